using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Effects;
using ZorbikSquondle.Platform.Scene;
using Camera = ZorbikSquondle.Platform.Scene.Camera;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// Draws the room and everything in it: the background picture, lit boxes (blocks, floor, walls), the letter faces
/// on the blocks, then see-through pictures such as the darkening haze.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    // Light from above, left and in front of the pile (world axes; mirrored for raylib when set).
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));

    private readonly LitShader roomSurface = new(Shaders.LitVertex, Shaders.LitFragment);
    private readonly LitShader blockSurface = new(Shaders.CornerLitVertex, Shaders.CornerLitFragment);
    private readonly Mesh cube;
    private readonly LetterFaces faces;
    private readonly SpriteTextures sprites;
    private readonly Texture2D glow;
    private readonly Texture2D frame;

    // The block under the pointer: lighter, with a bright frame round the face that looks at the viewer.
    private static readonly Colour HoverFrame = new(1f, 0.93f, 0.45f, 1);
    private const float HoverLighten = 0.3f;

    /// <summary>
    /// A box whose near side comes closer to the eye than this (world units) is not drawn: a block blown at the
    /// viewer would otherwise fill the screen with one flat colour as it passes the camera.
    /// </summary>
    private const float NearestBox = 2f;

    private readonly StillRoom? still;
    private readonly Action? drawBackdrop;
    // The objects of the frame, while the still backdrop draws from them.
    private IReadOnlyList<GameObject> drawing = [];
    private long framesDrawn;

    private Vector3 eyeWorld;
    private Vector3 forwardWorld;

    /// <param name="keepBackdrop">
    /// Whether the still backdrop is drawn once and kept: where pixels are dear (software GL), and only without
    /// multisampling, which the kept picture would not have.
    /// </param>
    public WorldRenderer(LetterFaces faces, SpriteTextures sprites, GameLog log, bool keepBackdrop)
    {
        this.faces = faces;
        this.sprites = sprites;
        if (keepBackdrop)
        {
            still = new StillRoom(log);
            drawBackdrop = DrawBackdrop;
        }
        cube = Raylib.GenMeshCube(1, 1, 1);
        Image spot = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        glow = Raylib.LoadTextureFromImage(spot);
        Raylib.UnloadImage(spot);
        Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
        Image ring = Raylib.GenImageColor(64, 64, new Color(255, 255, 255, 0));
        Raylib.ImageDrawRectangleLines(ref ring, new Rectangle(0, 0, 64, 64), 6, Color.White);
        frame = Raylib.LoadTextureFromImage(ring);
        Raylib.UnloadImage(ring);
        Raylib.SetTextureFilter(frame, TextureFilter.Bilinear);
    }

    /// <summary>Work that must happen outside the 3-D pass: faces of letters not drawn before, at the size drawn.</summary>
    public void Prepare(IReadOnlyList<GameObject> objects, Camera camera)
    {
        faces.Fit(BlockPixels(camera));
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<TextLabel3D>() is { } label && objects[i].ActiveInHierarchy)
            {
                faces.Prepare(label);
            }
        }
    }

    /// <summary>
    /// How many pixels wide a block in the room's middle plane shows: the height of the frame over the height of
    /// the view at the room's distance.
    /// </summary>
    private static float BlockPixels(Camera camera)
    {
        Vector3 eye = camera.GameObject.Position;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, camera.GameObject.Rotation);
        float distance = MathF.Max(1f, Vector3.Dot(-eye, forward));
        float view = 2f * distance * MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        return Raylib.GetRenderHeight() / view;
    }

    /// <summary>Starts the frame (clears it, or copies the still backdrop over it) and draws the room into it.</summary>
    public void Draw(IReadOnlyList<GameObject> objects, Camera camera, GameObject? hovered)
    {
        eyeWorld = camera.GameObject.Position;
        forwardWorld = Vector3.Transform(Vector3.UnitZ, camera.GameObject.Rotation);
        Camera3D view = RaylibConvert.ToRaylib(camera);
        Vector3 eye = view.Position;
        Vector3 light = RaylibConvert.ToRaylib(LightDirection);
        roomSurface.SetView(eye, light);
        blockSurface.SetView(eye, light);

        // The first frame draws the backdrop as it is: keeping it needs drawing programs of its own, made on first
        // use, and the first frame waits for nothing it can do without.
        bool keep = false;
        if (still != null && framesDrawn++ > 0)
        {
            drawing = objects;
            keep = still.Copy(objects, view, drawBackdrop!);
            drawing = [];
        }
        if (!keep)
        {
            Raylib.ClearBackground(Renderer.Backdrop);
        }
        // Kept in the still picture, the backdrop is left out here.
        Pass pass = keep ? Pass.MovingOnly : Pass.All;
        Raylib.BeginMode3D(view);
        DrawSprites(objects, opaque: true, pass);
        DrawBoxes(objects, hovered, pass);
        DrawLetters(objects);
        Rlgl.DisableDepthMask();
        if (hovered is { IsDestroyed: false, ActiveInHierarchy: true })
        {
            Matrix4x4 face = Matrix4x4.CreateTranslation(0, 0, -0.503f) * hovered.WorldMatrix;
            DrawQuad(frame.Id, RaylibConvert.ToRaylib(face), 0.5f, 0.5f, RaylibConvert.ToColor(HoverFrame));
        }
        DrawSprites(objects, opaque: false, pass);
        DrawSparks(objects, view);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>Which objects a pass draws: everything, the still backdrop alone, or everything else.</summary>
    private enum Pass
    {
        All,
        BackdropOnly,
        MovingOnly,
    }

    private static bool InPass(GameObject o, Pass pass) => pass == Pass.All || (pass == Pass.BackdropOnly) == StillRoom.Holds(o);

    // The still backdrop alone, into its picture (in the 3-D pass the picture sets up).
    private void DrawBackdrop()
    {
        DrawSprites(drawing, opaque: true, Pass.BackdropOnly);
        DrawBoxes(drawing, null, Pass.BackdropOnly);
        DrawSprites(drawing, opaque: false, Pass.BackdropOnly);
    }

    private void DrawBoxes(IReadOnlyList<GameObject> objects, GameObject? hovered, Pass pass)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (o.GetComponent<MeshRenderer>() is not { enabled: true } renderer || !o.ActiveInHierarchy || !InPass(o, pass) || InTheEye(o))
            {
                continue;
            }
            ZorbikSquondle.Platform.Scene.Material m = renderer.material;
            float metallic = m.GetFloat("_Metallic");
            float edge = renderer.bevelled ? 0.07f : 0f;
            Colour body = m.color with { a = 1 };
            if (o == hovered)
            {
                body = Colour.Lerp(body, Colour.White, HoverLighten);
            }
            LitShader surface = renderer.backdrop ? roomSurface : blockSurface;
            surface.Draw(cube, RaylibConvert.ToRaylib(o.WorldMatrix), RaylibConvert.ToColor(body), metallic, edge);
        }
    }

    private void DrawLetters(IReadOnlyList<GameObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (o.GetComponent<TextLabel3D>() is not { } label || !o.ActiveInHierarchy || !faces.TryGet(label, out Vector4 uv)
                || InTheEye(o.Parent?.GetComponent<MeshRenderer>() != null ? o.Parent : o))
            {
                continue;
            }
            // The label's own frame, mirrored: its face looks at the camera along +z.
            DrawQuad(faces.TextureId, RaylibConvert.ToRaylib(o.WorldMatrix), 0.5f, 0.5f, Color.White, uv);
        }
    }

    /// <summary>Whether the near side of an object's unit box, in its own frame, lies too close in front of the eye.</summary>
    private bool InTheEye(GameObject o)
    {
        Matrix4x4 m = o.WorldMatrix;
        Vector3 centre = m.Translation;
        // How far the box reaches towards the eye: half of each edge, projected onto the line of sight.
        float reach = 0.5f * (MathF.Abs(Vector3.Dot(new Vector3(m.M11, m.M12, m.M13), forwardWorld))
            + MathF.Abs(Vector3.Dot(new Vector3(m.M21, m.M22, m.M23), forwardWorld))
            + MathF.Abs(Vector3.Dot(new Vector3(m.M31, m.M32, m.M33), forwardWorld)));
        float near = Vector3.Dot(centre - eyeWorld, forwardWorld) - reach;
        float depthOfFar = near + (2 * reach);
        return near < NearestBox && depthOfFar > 0;
    }

    private void DrawSprites(IReadOnlyList<GameObject> objects, bool opaque, Pass pass)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (o.GetComponent<SpriteRenderer>() is not { enabled: true } sprite || !o.ActiveInHierarchy || !InPass(o, pass))
            {
                continue;
            }
            if ((sprite.color.a >= 0.999f) != opaque)
            {
                continue;
            }
            float w = sprite.width;
            float h = sprite.height;
            uint textureId = Rlgl.GetTextureIdDefault();
            if (sprite.sprite is { } picture && sprites.TryGet(picture, 0, out Texture2D texture))
            {
                w = picture.WorldWidth;
                h = picture.WorldHeight;
                textureId = texture.Id;
            }
            DrawQuad(textureId, RaylibConvert.ToRaylib(o.WorldMatrix), w / 2, h / 2, RaylibConvert.ToColor(sprite.color));
        }
    }

    /// <summary>Sparks glow: each is a soft spot added onto what lies behind, fading as it ages.</summary>
    private void DrawSparks(IReadOnlyList<GameObject> objects, Camera3D view)
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<ParticleBurst>() is not { } burst || !objects[i].ActiveInHierarchy)
            {
                continue;
            }
            ReadOnlySpan<ParticleBurst.Particle> sparks = burst.Particles;
            for (int j = 0; j < sparks.Length; j++)
            {
                ref readonly ParticleBurst.Particle p = ref sparks[j];
                if (p.Age >= p.Life)
                {
                    continue;
                }
                float fade = 1f - (p.Age / p.Life);
                Colour c = p.Colour with { a = fade };
                Raylib.DrawBillboard(view, glow, RaylibConvert.ToRaylib(p.Position), p.Size * (0.6f + (0.4f * fade)) * 2.5f, RaylibConvert.ToColor(c));
            }
        }
        Raylib.EndBlendMode();
    }

    // The whole of a texture, as left, top, right and bottom texture coordinates.
    private static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    /// <summary>A textured rectangle in an object's plane, facing the camera.</summary>
    private static void DrawQuad(uint textureId, Matrix4x4 model, float halfWidth, float halfHeight, Color tint) =>
        DrawQuad(textureId, model, halfWidth, halfHeight, tint, WholeTexture);

    /// <summary>A rectangle showing part of a texture (<paramref name="uv"/>: left, top, right, bottom).</summary>
    private static void DrawQuad(uint textureId, Matrix4x4 model, float halfWidth, float halfHeight, Color tint, Vector4 uv)
    {
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(model);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex3f(-halfWidth, -halfHeight, 0);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex3f(halfWidth, -halfHeight, 0);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex3f(halfWidth, halfHeight, 0);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(-halfWidth, halfHeight, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(glow);
        Raylib.UnloadTexture(frame);
        still?.Dispose();
        Raylib.UnloadMesh(cube);
        blockSurface.Dispose();
        roomSurface.Dispose();
    }
}
