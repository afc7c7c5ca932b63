using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// The room's still backdrop (its picture, walls and floor), drawn into a picture of the frame's size only when
/// something of it changes, and copied into each frame in place of clearing it. On software GL every pixel drawn
/// costs, and the backdrop covers the whole frame; the copy costs a fraction of drawing it. The eye looks in from
/// between the walls and above the floor, so nothing of the backdrop stands in front of anything in the room: the
/// copy needs no depth.
/// </summary>
/// <remarks>
/// The picture is kept upside down and in the window's byte order, so that Mesa's software GL (whose window rows run
/// from the top down, as blue, green, red bytes) copies it as plain memory instead of drawing it as a picture; with
/// the colour clear left out, that halves what the backdrop costs a frame. Graphics hardware copies it as fast
/// either way.
/// </remarks>
internal sealed class StillRoom : IDisposable
{
    /// <summary>Logged where the backdrop cannot be kept, and is drawn in every frame instead.</summary>
    public const string NotKept = "room backdrop drawn in every frame: no picture to keep it in";

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColourBufferBit = 0x4000;
    private const int CullFront = 0;
    private const int CullBack = 1;
    // What raylib itself calls the format of a render texture's depth buffer.
    private const PixelFormat DepthFormat = (PixelFormat)19;

    // What the kept picture shows: the frame, the camera and every backdrop object, as numbers.
    private readonly List<float> shown = new(256);
    private readonly List<float> wanted = new(256);
    private readonly List<Sprite?> shownPictures = new(4);
    private readonly List<Sprite?> wantedPictures = new(4);
    private readonly GameLog log;
    private readonly DirectGl? gl = DirectGl.Load();
    private RenderTexture2D picture;
    private bool unavailable;

    public StillRoom(GameLog log) => this.log = log;

    /// <summary>Whether an object is part of the backdrop this class keeps.</summary>
    public static bool Holds(GameObject o) =>
        o.GetComponent<MeshRenderer>() is { backdrop: true } || o.GetComponent<SpriteRenderer>() is { backdrop: true };

    /// <summary>
    /// Starts the frame with the backdrop: its colour is the backdrop's, its depth cleared. The backdrop is first
    /// drawn afresh with <paramref name="draw"/> (in a 3-D pass of this view) if anything in
    /// <paramref name="objects"/> or the view has changed since. False when no picture could be made to keep it in,
    /// and nothing is done: the caller then clears the frame and draws the backdrop itself.
    /// </summary>
    public bool Copy(IReadOnlyList<GameObject> objects, Camera3D view, Action draw)
    {
        if (unavailable)
        {
            return false;
        }
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Describe(objects, view, width, height);
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            Release();
            picture = MakePicture(width, height);
            if (picture.Id == 0)
            {
                // Keeping the backdrop only saves time: without a picture to keep it in, it is drawn as it is.
                unavailable = true;
                log.Write(NotKept);
                return false;
            }
        }
        if (!Same())
        {
            shown.Clear();
            shown.AddRange(wanted);
            shownPictures.Clear();
            shownPictures.AddRange(wantedPictures);
            DrawUpsideDown(view, draw);
        }
        if (gl == null)
        {
            Raylib.ClearBackground(Renderer.Backdrop);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Rows from the top down: the picture's upside-down rows come out the right way up.
        BlitFramebuffer(0, height, width, 0, 0, 0, width, height, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        // The copy covers every pixel, so only the depth is left to clear (without the direct call, all was cleared above).
        gl?.ClearDepth();
        return true;
    }

    private void DrawUpsideDown(Camera3D view, Action draw)
    {
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(Renderer.Backdrop);
        Raylib.BeginMode3D(view);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(1, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // Turned upside down, faces that look at the eye wind the other way round.
        Rlgl.SetCullFace(CullFront);
        draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    // A picture of the frame's size with a depth buffer, in the window's byte order where it can be.
    private RenderTexture2D MakePicture(int width, int height)
    {
        uint texture;
        unsafe
        {
            texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        gl?.StoreAsBgra(texture, width, height);
        uint depth = Rlgl.LoadTextureDepth(width, height, true);
        uint framebuffer = Rlgl.LoadFramebuffer();
        var made = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = DepthFormat },
        };
        if (framebuffer != 0)
        {
            if (texture != 0)
            {
                Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            }
            if (depth != 0)
            {
                Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            }
            if (texture != 0 && depth != 0 && Rlgl.FramebufferComplete(framebuffer))
            {
                return made;
            }
            // Unloading the framebuffer takes its depth buffer with it.
            Rlgl.UnloadFramebuffer(framebuffer);
        }
        if (texture != 0)
        {
            Rlgl.UnloadTexture(texture);
        }
        return default;
    }

    // The numbers that decide what the picture looks like; anything else about the backdrop never shows.
    private void Describe(IReadOnlyList<GameObject> objects, Camera3D view, int width, int height)
    {
        wanted.Clear();
        wantedPictures.Clear();
        wanted.Add(width);
        wanted.Add(height);
        Add(view.Position);
        Add(view.Target);
        wanted.Add(view.FovY);
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (!Holds(o))
            {
                continue;
            }
            wanted.Add(o.ActiveInHierarchy ? 1 : 0);
            Matrix4x4 m = o.WorldMatrix;
            Add(new Vector4(m.M11, m.M12, m.M13, m.M14));
            Add(new Vector4(m.M21, m.M22, m.M23, m.M24));
            Add(new Vector4(m.M31, m.M32, m.M33, m.M34));
            Add(new Vector4(m.M41, m.M42, m.M43, m.M44));
            if (o.GetComponent<MeshRenderer>() is { } box)
            {
                wanted.Add(box.enabled ? 1 : 0);
                Add(box.material.color);
                wanted.Add(box.material.GetFloat("_Metallic"));
            }
            if (o.GetComponent<SpriteRenderer>() is { } sprite)
            {
                wanted.Add(sprite.enabled ? 1 : 0);
                Add(sprite.color);
                wanted.Add(sprite.width);
                wanted.Add(sprite.height);
                wantedPictures.Add(sprite.sprite);
            }
        }
    }

    private void Add(Vector3 v)
    {
        wanted.Add(v.X);
        wanted.Add(v.Y);
        wanted.Add(v.Z);
    }

    private void Add(Vector4 v)
    {
        Add(new Vector3(v.X, v.Y, v.Z));
        wanted.Add(v.W);
    }

    private void Add(Colour c) => Add(new Vector4(c.r, c.g, c.b, c.a));

    private bool Same()
    {
        if (!CollectionsMarshal.AsSpan(shown).SequenceEqual(CollectionsMarshal.AsSpan(wanted)) || shownPictures.Count != wantedPictures.Count)
        {
            return false;
        }
        for (int i = 0; i < shownPictures.Count; i++)
        {
            if (!ReferenceEquals(shownPictures[i], wantedPictures[i]))
            {
                return false;
            }
        }
        return true;
    }

    private void Release()
    {
        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
            picture = default;
        }
        shown.Clear();
        shownPictures.Clear();
    }

    public void Dispose() => Release();

    // Raylib-cs binds this without its arguments.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth,
        int dstHeight, int bufferMask);
}
