using Raylib_cs;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>Draws one frame of the scene: the room in 3-D, then the interface over it.</summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>The colour behind everything, where no picture covers.</summary>
    public static readonly Color Backdrop = new(14, 15, 24, 255);

    private readonly TextBuffers texts = new();
    private readonly Fonts fonts;
    private readonly SpriteTextures sprites;
    private readonly LetterFaces faces;
    private readonly WorldRenderer world;
    private readonly InterfaceRenderer ui;

    /// <param name="keepBackdrop">Whether the room's still backdrop is drawn once and kept (see <see cref="WorldRenderer"/>).</param>
    public Renderer(string fontPath, GameLog log, bool keepBackdrop)
    {
        fonts = new Fonts(FontFile.Usable(fontPath, log), texts);
        sprites = new SpriteTextures(log);
        faces = new LetterFaces(fonts);
        world = new WorldRenderer(faces, sprites, log, keepBackdrop);
        ui = new InterfaceRenderer(fonts, sprites);
    }

    public Fonts Fonts => fonts;

    /// <summary>Drawn over everything, after any screenshot is taken: a shared result never shows an ad.</summary>
    public Ads.HouseAdRenderer? Ads { get; set; }

    public void Draw(GameScene scene, Devices.RaylibScreenCapture capture, bool ads = true)
    {
        var objects = scene.Main.Engine.Scene.All;
        Raylib.BeginDrawing();
        world.Prepare(objects, scene.Camera);
        world.Draw(objects, scene.Camera, scene.Main.Engine.Input.HoveredObject);
        ui.Draw(scene.Canvas);
        if (scene.ReplayBar.Shown)
        {
            ui.Draw(scene.ReplayBar.Canvas);
        }
        capture.TakePending();
        if (ads)
        {
            Ads?.Draw();
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        world.Dispose();
        faces.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        texts.Dispose();
    }
}
