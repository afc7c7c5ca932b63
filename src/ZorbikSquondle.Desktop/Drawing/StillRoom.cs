using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// The room's still backdrop (its picture, walls and floor), drawn into a picture of the frame's size only when
/// something of it changes, and copied into each frame. On software GL every pixel drawn costs, and the backdrop
/// covers the whole frame; the copy costs a fraction of drawing it. The eye looks in from between the walls and
/// above the floor, so nothing of the backdrop stands in front of anything in the room: the copy needs no depth.
/// </summary>
internal sealed class StillRoom : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColourBufferBit = 0x4000;

    // What the kept picture shows: the frame, the camera and every backdrop object, as numbers.
    private readonly List<float> shown = new(256);
    private readonly List<float> wanted = new(256);
    private readonly List<Sprite?> shownPictures = new(4);
    private readonly List<Sprite?> wantedPictures = new(4);
    private RenderTexture2D picture;
    private bool unavailable;

    /// <summary>Whether an object is part of the backdrop this class keeps.</summary>
    public static bool Holds(GameObject o) =>
        o.GetComponent<MeshRenderer>() is { backdrop: true } || o.GetComponent<SpriteRenderer>() is { backdrop: true };

    /// <summary>
    /// Copies the backdrop into the frame, first drawing it afresh with <paramref name="draw"/> (in its own 3-D pass)
    /// if anything in <paramref name="objects"/> or the view has changed since. False when no picture could be made
    /// to keep it in: the caller then draws the backdrop itself.
    /// </summary>
    public bool Copy(IReadOnlyList<GameObject> objects, Camera3D view, Action<Camera3D> draw)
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
            picture = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(picture))
            {
                // Keeping the backdrop only saves time: without a picture to keep it in, it is drawn as it is.
                Release();
                unavailable = true;
                return false;
            }
        }
        if (!Same())
        {
            shown.Clear();
            shown.AddRange(wanted);
            shownPictures.Clear();
            shownPictures.AddRange(wantedPictures);
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(Renderer.Backdrop);
            draw(view);
            Raylib.EndTextureMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        return true;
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
