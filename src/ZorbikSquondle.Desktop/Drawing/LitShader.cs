using System.Numerics;
using Raylib_cs;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>One of the lit surfaces of <see cref="Shaders"/>, with the material that draws boxes with it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader shader;
    private readonly int viewPosLoc;
    private readonly int lightDirLoc;
    private readonly int metallicLoc;
    private readonly int edgeLoc;
    private Material material;

    public LitShader(string vertex, string fragment)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        metallicLoc = Raylib.GetShaderLocation(shader, "metallic");
        edgeLoc = Raylib.GetShaderLocation(shader, "edgeWidth");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>The eye and the light's direction, in raylib's frame: once a frame.</summary>
    public void SetView(Vector3 eye, Vector3 light)
    {
        Raylib.SetShaderValue(shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightDirLoc, light, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a box of the given colour, sheen (0 to 1) and bevel width (0: none).</summary>
    public void Draw(Mesh cube, Matrix4x4 model, Color colour, float metallic, float edge)
    {
        Raylib.SetShaderValue(shader, metallicLoc, metallic, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, edgeLoc, edge, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Raylib.DrawMesh(cube, material, model);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
