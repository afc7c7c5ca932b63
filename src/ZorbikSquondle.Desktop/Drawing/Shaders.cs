namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// The lit surface of blocks, floor and walls: a key light, a sky-to-ground ambient and a metallic sheen, and a soft
/// bevel at the border of each block's faces. The room's big faces are lit at every pixel; a block's face is small
/// and flat, so the light hardly changes across it, and blocks are lit at their corners (on software GL the pixels
/// of the blocks are much of a frame's cost).
/// </summary>
internal static class Shaders
{
    // The light on a surface of colour base, normal n, towards the viewer v and the light l (all unit vectors).
    private const string Shade = """
        vec3 shade(vec3 base, vec3 n, vec3 v, vec3 l, float metallic)
        {
            vec3 h = normalize(l + v);
            float diffuse = max(dot(n, l), 0.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.20, 0.19, 0.24), vec3(0.46, 0.48, 0.58), hemi);
            vec3 r = reflect(-v, n);
            vec3 sky = mix(vec3(0.16, 0.16, 0.22), vec3(0.95, 0.97, 1.0), clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
            float spec = pow(max(dot(n, h), 0.0), mix(20.0, 60.0, metallic));
            vec3 matte = base * (ambient + diffuse * 0.8);
            vec3 metal = base * (0.45 + 0.7 * sky) * (0.6 + 0.4 * diffuse);
            return mix(matte, metal, metallic * 0.65) + spec * mix(vec3(0.25), base * 0.6 + 0.45, metallic);
        }
        """;

    // A soft bevel at each face's border keeps neighbouring blocks of one colour apart.
    private const string Bevel = """
        vec3 bevel(vec3 colour, vec2 uv, float edgeWidth)
        {
            if (edgeWidth <= 0.0)
            {
                return colour;
            }
            float e = min(min(uv.x, 1.0 - uv.x), min(uv.y, 1.0 - uv.y));
            colour *= mix(0.45, 1.0, smoothstep(0.0, edgeWidth, e));
            return colour + (1.0 - smoothstep(edgeWidth, edgeWidth * 2.2, e)) * smoothstep(0.0, edgeWidth, e) * 0.12;
        }
        """;

    // What raylib hands every vertex program: a box's corners and its matrices.
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """;

    /// <summary>Lit at every pixel: the room's walls and floor.</summary>
    public const string LitVertex = VertexInputs + """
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
        """ + Shade + Bevel + """
        void main()
        {
            vec3 base = (texture(texture0, fragTexCoord) * colDiffuse).rgb;
            vec3 lit = shade(base, normalize(fragNormal), normalize(viewPos - fragPosition), normalize(-lightDir), metallic);
            finalColor = vec4(bevel(lit, fragTexCoord, edgeWidth), 1.0);
        }
        """;

    /// <summary>Lit at the corners, with the bevel at every pixel: the blocks.</summary>
    public const string CornerLitVertex = VertexInputs + """
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform float metallic;
        out vec2 fragTexCoord;
        out vec3 fragLit;
        """ + Shade + """
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLit = shade(colDiffuse.rgb, n, normalize(viewPos - position), normalize(-lightDir), metallic);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string CornerLitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLit;
        uniform float edgeWidth;
        out vec4 finalColor;
        """ + Bevel + """
        void main()
        {
            finalColor = vec4(bevel(fragLit, fragTexCoord, edgeWidth), 1.0);
        }
        """;
}
