namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>The lit surface of blocks, floor and walls: a key light, a sky-to-ground ambient and a metallic sheen.</summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform float metallic;
        uniform float edgeWidth;
        out vec4 finalColor;
        void main()
        {
            vec3 base = (texture(texture0, fragTexCoord) * colDiffuse).rgb;
            vec3 n = normalize(fragNormal);
            vec3 l = normalize(-lightDir);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(l + v);
            float diffuse = max(dot(n, l), 0.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.20, 0.19, 0.24), vec3(0.46, 0.48, 0.58), hemi);
            vec3 r = reflect(-v, n);
            vec3 sky = mix(vec3(0.16, 0.16, 0.22), vec3(0.95, 0.97, 1.0), clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
            float spec = pow(max(dot(n, h), 0.0), mix(20.0, 60.0, metallic));
            vec3 matte = base * (ambient + diffuse * 0.8);
            vec3 metal = base * (0.45 + 0.7 * sky) * (0.6 + 0.4 * diffuse);
            vec3 colour = mix(matte, metal, metallic * 0.65) + spec * mix(vec3(0.25), base * 0.6 + 0.45, metallic);
            if (edgeWidth > 0.0)
            {
                // A soft bevel at each face's border keeps neighbouring blocks of one colour apart.
                float e = min(min(fragTexCoord.x, 1.0 - fragTexCoord.x), min(fragTexCoord.y, 1.0 - fragTexCoord.y));
                colour *= mix(0.45, 1.0, smoothstep(0.0, edgeWidth, e));
                colour += (1.0 - smoothstep(edgeWidth, edgeWidth * 2.2, e)) * smoothstep(0.0, edgeWidth, e) * 0.12;
            }
            finalColor = vec4(colour, 1.0);
        }
        """;
}
