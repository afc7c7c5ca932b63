/*
 * Turns the state kept by HouseAds into pixels, once per call of Draw. Draw first logs what
 * changed with the previous frame, then draws the banner and, over it, an interstitial or a video,
 * noting what it drew for the next call to compare. Placement comes from the HouseAdLayout that
 * the click handling also uses, so what is seen and what can be clicked agree. Sizes are fractions
 * of the window or strip, worked out afresh each frame, and motion is computed from the ad's
 * elapsed time, so no animation state is kept here. Pictures go through TryTexture, and a plain
 * rectangle stands in when none is available.
 */
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Desktop.Drawing;
using ZorbikSquondle.Desktop.Window;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace ZorbikSquondle.Desktop.Ads;

/// <summary>Draws the house ads over everything else in the window: the banner strip, the interstitial, the video.</summary>
internal sealed class HouseAdRenderer : IDisposable
{
    private static readonly Color Night = new(18, 14, 40, 255);
    private static readonly Color Violet = new(62, 40, 130, 255);
    private static readonly Color Gold = new(255, 214, 76, 255);
    private static readonly Color Ink = new(246, 242, 230, 255);
    private static readonly Color Faint = new(246, 242, 230, 170);
    private const string Tiles = "SQUONDLE";

    private readonly HouseAds ads;
    private readonly HouseAdLayout layout;
    private readonly Fonts fonts;
    private readonly TextLayout text;
    private readonly SpriteTextures textures;
    /// <summary>
    /// One Sprite per picture path, made on first use by TryTexture and reused from then on.
    /// </summary>
    private readonly Dictionary<string, Sprite> pictures = new(StringComparer.Ordinal);
    /// <summary>
    /// Ready-made countdown texts, so that the close control builds no string per frame.
    /// </summary>
    private readonly string[] numbers = Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();
    /// <summary>
    /// Indexed by whole seconds left; entry 0 is the text for a finished video.
    /// </summary>
    private readonly string[] rewardIn;
    private readonly string[] tileLetters = Tiles.Select(c => c.ToString()).ToArray();
    private readonly GameLog log;

    // What the last frame drew, and what the log last said is in view.
    private AdCreative? drawnBanner;
    private BannerPosition drawnBannerAt;
    private AdCreative? bannerInView;
    private BannerPosition bannerInViewAt;
    /// <summary>
    /// An AdCreative or an AdVideo, hence object; it is compared by reference only.
    /// </summary>
    private object? drawnCover;
    private object? coverInView;

    public HouseAdRenderer(HouseAds ads, Fonts fonts, GameLog log)
    {
        this.ads = ads;
        layout = ads.Layout;
        this.fonts = fonts;
        this.log = log;
        text = new TextLayout(fonts);
        textures = new SpriteTextures(log);
        // Rounded up to match the rounding in DrawVideo: 14.5 seconds gives entries 0 to 15, and
        // the first frame asks for 15.
        int seconds = (int)MathF.Ceiling(ads.Config.VideoSeconds);
        rewardIn = Enumerable.Range(0, seconds + 1).Select(s => s == 0 ? "Reward earned" : "Reward in " + s + " s").ToArray();
    }

    public void Draw()
    {
        // Has to come before the drawn fields are overwritten, as they still describe the previous
        // frame here.
        AnnounceLastFrame();
        drawnBanner = ads.Banner;
        drawnBannerAt = ads.BannerAt;
        drawnCover = null;
        if (ads.Banner is { } banner)
        {
            DrawBanner(banner, layout.Banner(ads.BannerAt));
        }
        if (ads.Interstitial is { } interstitial)
        {
            DrawInterstitial(interstitial);
            drawnCover = interstitial;
        }
        else if (ads.Video is { } video)
        {
            DrawVideo(video);
            drawnCover = video;
        }
    }

    /// <summary>
    /// Logs the ads that came into view or left it with the last frame. That frame is on the screen by now, shown
    /// and the window's events read since, so a screenshot taken after the line sees what it says.
    /// </summary>
    private void AnnounceLastFrame()
    {
        // The position counts too: the same ad moved to another edge is logged as gone from the
        // old place, then shown at the new one. With no banner before or after, a changed position
        // logs nothing.
        if (!ReferenceEquals(drawnBanner, bannerInView) || drawnBannerAt != bannerInViewAt)
        {
            if (bannerInView != null)
            {
                log.Write(Milestones.AdGone + "Banner " + bannerInViewAt);
            }
            if (drawnBanner != null)
            {
                log.Write(Milestones.AdShown + "Banner " + drawnBannerAt);
            }
            bannerInView = drawnBanner;
            bannerInViewAt = drawnBannerAt;
        }
        if (!ReferenceEquals(drawnCover, coverInView))
        {
            if (coverInView != null)
            {
                log.Write(Milestones.AdGone + CoverName(coverInView));
            }
            if (drawnCover != null)
            {
                log.Write(Milestones.AdShown + CoverName(drawnCover));
            }
            coverInView = drawnCover;
        }
    }

    private static string CoverName(object cover) => cover is AdVideo ? "Video" : "Interstitial";

    /// <summary>The smallest text an ad draws, in pixels: the game's smallest text as the smallest window draws it.</summary>
    private static readonly float SmallestText = GameScene.SmallestText * WindowFitting.MinWidth / GameScene.CanvasReference.X;

    private void DrawBanner(AdCreative ad, RectangleF r)
    {
        Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), Night, Violet);
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), MathF.Max(1, r.Height * 0.03f), Gold);
        float pad = r.Height * 0.1f;
        // The icon is a square inside the padding. In a strip 60 high, pad is 6, the icon 48, and
        // the text starts 66 from the left edge.
        float icon = r.Height - (2 * pad);
        DrawPicture(ad.Picture, new RectangleF(r.X + pad, r.Y + pad, icon, icon), 1, Vector2.Zero, 255);
        float x = r.X + icon + (3 * pad);
        // The outer Min wins over SmallestText: the badge box is 1.2 times this size, so at 0.7 of
        // the height it takes at most 0.84 of the strip and stays inside it.
        float badgeSize = MathF.Min(MathF.Max(r.Height * 0.3f, SmallestText), r.Height * 0.7f);
        // Badge returns its left edge, which bounds the line of text below.
        float badge = Badge(new Vector2(r.Right - pad, r.Y + ((r.Height - (badgeSize * 1.2f)) / 2)), badgeSize);
        // A strip too thin for two readable lines carries the title alone.
        if (r.Height < 44)
        {
            float size = MathF.Min(MathF.Max(r.Height * 0.5f, SmallestText), r.Height * 0.8f);
            Write(ad.Title, new Vector2(x, r.Y + ((r.Height - size) / 2)), size, Gold);
            return;
        }
        float lineSize = MathF.Max(r.Height * 0.26f, SmallestText);
        Write(ad.Title, new Vector2(x, r.Y + (pad * 1.1f)), r.Height * 0.36f, Gold);
        // Only the first wrapped line is drawn; the rest is dropped. The floor of 10 keeps the
        // wrapping width positive when icon and badge leave no room between them.
        string line = text.Lines(ad.Text, lineSize, MathF.Max(10, badge - x - pad), true)[0];
        Write(line, new Vector2(x, r.Bottom - pad - lineSize), lineSize, Ink);
    }

    private void DrawInterstitial(AdCreative ad)
    {
        RectangleF w = layout.FullScreen;
        Raylib.DrawRectangleGradientV(0, 0, (int)w.Width, (int)w.Height, Violet, Night);
        float unit = MathF.Min(w.Width, w.Height);
        // The picture gently breathes, so the window is seen to be alive while the close control sleeps.
        float zoom = 1 + (0.02f * MathF.Sin(ads.Elapsed * 1.5f));
        var box = new RectangleF(w.Width * 0.08f, w.Height * 0.12f, w.Width * 0.84f, w.Height * 0.5f);
        DrawPicture(ad.Picture, Contain(box, ad.Picture), zoom, Vector2.Zero, 255);
        float y = box.Bottom + (unit * 0.05f);
        // Paragraph returns the y under its last line, so the text below moves down when the title
        // wraps.
        y = Paragraph(ad.Title, unit * 0.085f, y, Gold, w.Width * 0.84f);
        Paragraph(ad.Text, unit * 0.05f, y + (unit * 0.02f), Ink, w.Width * 0.8f);
        Badge(new Vector2(w.Width * 0.18f, unit * 0.05f), MathF.Max(unit * 0.035f, SmallestText));
        CloseControl(ads.CanClose, ads.SecondsUntilClose);
    }

    private void DrawVideo(AdVideo video)
    {
        RectangleF w = layout.FullScreen;
        Raylib.DrawRectangle(0, 0, (int)w.Width, (int)w.Height, Night);
        float progress = ads.VideoProgress;
        int count = video.Scenes.Count;
        float scenePosition = progress * count;
        // With 4 scenes and progress 0.6 the position is 2.4: scene 2, 0.4 of the way through. At
        // progress 1 the position is 4, so the Min holds the last scene, with local at 1, rather
        // than indexing past the list.
        int index = Math.Min(count - 1, (int)scenePosition);
        float local = scenePosition - index;
        DrawScene(video.Scenes[index], w, local, 255);
        // The next scene fades in over the last part of this one.
        const float Fade = 0.15f;
        if (index + 1 < count && local > 1 - Fade)
        {
            // Alpha climbs from 0 to 255 as local goes from 0.85 to 1; at 0.925 it is about 127.
            // The incoming scene is drawn at time 0, the very state it has when it becomes the
            // current one, so the handover doesn't jump.
            DrawScene(video.Scenes[index + 1], w, 0, (int)(255 * (local - (1 - Fade)) / Fade));
        }
        // After the scenes and before the titles, so the blocks fall in front of the picture but
        // behind the words.
        DrawTiles(w);
        float unit = MathF.Min(w.Width, w.Height);
        Paragraph(video.Title, unit * 0.06f, unit * 0.1f, Gold, w.Width * 0.7f);
        // The absolute value makes this a hop, never a dip: the title rises by up to 1% of the
        // shorter side. The text below starts from the title's returned y, so it hops along.
        float bounce = MathF.Abs(MathF.Sin(ads.Elapsed * 3)) * unit * 0.01f;
        float band = w.Height * 0.4f;
        Raylib.DrawRectangle(0, (int)band, (int)w.Width, (int)(unit * 0.22f), new Color(0, 0, 0, 150));
        AdCreative scene = video.Scenes[index];
        float below = Paragraph(scene.Title, unit * 0.07f, band + (unit * 0.03f) - bounce, Gold, w.Width * 0.9f);
        Paragraph(scene.Text, unit * 0.045f, below, Ink, w.Width * 0.9f);

        float barHeight = MathF.Max(6, w.Height * 0.012f);
        float size = MathF.Max(unit * 0.04f, SmallestText);
        float barY = w.Height - (barHeight * 3);
        // The dark panel reaches from two text heights above the bar down to the window's bottom
        // edge, behind both countdown and bar.
        Raylib.DrawRectangle(0, (int)(barY - (size * 2)), (int)w.Width, (int)(w.Height - barY + (size * 2)), new Color(0, 0, 0, 170));
        Raylib.DrawRectangleRec(new Rectangle(w.Width * 0.05f, barY, w.Width * 0.9f, barHeight), new Color(255, 255, 255, 60));
        Raylib.DrawRectangleRec(new Rectangle(w.Width * 0.05f, barY, w.Width * 0.9f * progress, barHeight), Gold);
        // Rounded up, so 15 seconds with 3.2 elapsed reads 12. The clamp keeps the index valid
        // once the elapsed time passes the end.
        int left = Math.Clamp((int)MathF.Ceiling(ads.Config.VideoSeconds - ads.Elapsed), 0, rewardIn.Length - 1);
        Write(rewardIn[left], new Vector2(w.Width * 0.05f, barY - (size * 1.5f)), size, Ink);
        Badge(new Vector2(w.Width * 0.18f, unit * 0.05f), MathF.Max(unit * 0.035f, SmallestText));
        // A video can be closed at any moment, so the control is always active and the seconds go
        // unused.
        CloseControl(true, 0);
    }

    /// <summary>A picture filling the window, slowly zooming and drifting as the scene plays.</summary>
    private void DrawScene(AdCreative scene, RectangleF w, float t, int alpha)
    {
        // Zoomed about a point low in the picture, so that the pile of blocks at its foot stays in view.
        float zoom = 1 + (0.08f * t);
        // The upward shift cancels the zoom at a point 0.3 of the window height below its centre,
        // so that point, 80% down, stays at its height. At t = 1 the zoom is 1.08 and the shift
        // 2.4% of the height. Sideways the picture moves from -1.5% to +1.5% of the width.
        var drift = new Vector2((t - 0.5f) * w.Width * 0.03f, -w.Height * 0.3f * (zoom - 1));
        // A wide window shows the tall clip whole rather than a slice of it.
        RectangleF frame = w.Width > w.Height ? Contain(w, scene.Picture) : Cover(w, scene.Picture);
        DrawPicture(scene.Picture, frame, zoom, drift, alpha);
    }

    /// <summary>Letter blocks tumbling down the clip, as they do in the room.</summary>
    private void DrawTiles(RectangleF w)
    {
        float unit = MathF.Min(w.Width, w.Height);
        float size = unit * 0.09f;
        for (int i = 0; i < tileLetters.Length; i++)
        {
            float speed = 0.12f + (0.03f * (i % 3));
            // Wraps at 1.2 window heights, and y below takes off 0.1, so a block enters above the
            // top edge and leaves below the bottom. The 0.37 per letter staggers the starts, and
            // the three speeds keep neighbours from falling in step.
            float fall = ((ads.Elapsed * speed) + (i * 0.37f)) % 1.2f;
            float x = (w.Width * (0.08f + (0.11f * i))) + (MathF.Sin((ads.Elapsed * 1.3f) + i) * size * 0.3f);
            float y = (fall - 0.1f) * w.Height;
            var block = new Rectangle(x, y, size, size);
            // DrawRectanglePro places and turns the rectangle about its origin, so it gets the
            // block's centre and half its size to spin in place. The tilt is in degrees, up to 20
            // either way; the letter on top stays upright.
            Raylib.DrawRectanglePro(new Rectangle(x + (size / 2), y + (size / 2), size, size), new Vector2(size / 2, size / 2),
                MathF.Sin(ads.Elapsed + i) * 20, new Color(255, 246, 220, 225));
            Vector2 m = fonts.Measure(tileLetters[i], size * 0.7f, true);
            Write(tileLetters[i], new Vector2(block.X + ((size - m.X) / 2), block.Y + ((size - m.Y) / 2)), size * 0.7f, Violet);
        }
    }

    /// <summary>Centred lines of wrapped text from y down; the y below them.</summary>
    private float Paragraph(string words, float size, float y, Color colour, float width)
    {
        float centre = layout.FullScreen.Width / 2;
        foreach (string line in text.Lines(words, size, width, true))
        {
            float lineWidth = fonts.Measure(line, size, true).X;
            // Only the drawn position is rounded to whole pixels; y keeps its fraction, so
            // rounding errors don't add up over many lines.
            Write(line, new Vector2(MathF.Round(centre - (lineWidth / 2)), MathF.Round(y)), size, colour);
            y += size * 1.15f;
        }
        return y;
    }

    /// <summary>
    /// Active draws a cross; otherwise the dimmed circle carries the seconds left. The circle is
    /// the layout's own, the one OnClose tests clicks against.
    /// </summary>
    private void CloseControl(bool active, int secondsLeft)
    {
        (Vector2 c, float r) = layout.Close;
        Raylib.DrawCircleV(c, r, active ? new Color(0, 0, 0, 200) : new Color(0, 0, 0, 110));
        Raylib.DrawCircleLinesV(c, r, active ? Ink : Faint);
        if (active)
        {
            float a = r * 0.42f;
            float thick = MathF.Max(2, r * 0.14f);
            Raylib.DrawLineEx(c + new Vector2(-a, -a), c + new Vector2(a, a), thick, Ink);
            Raylib.DrawLineEx(c + new Vector2(-a, a), c + new Vector2(a, -a), thick, Ink);
            return;
        }
        // The clamp keeps the index inside the prepared texts: 120 seconds would read 99 until the
        // count drops below that.
        string n = numbers[Math.Clamp(secondsLeft, 0, numbers.Length - 1)];
        Vector2 m = fonts.Measure(n, r, true);
        Write(n, c - (m / 2), r, Faint);
    }

    /// <summary>The small "Ad" mark every ad carries, its right edge at the point given; its left edge.</summary>
    private float Badge(Vector2 topRight, float size)
    {
        Vector2 m = fonts.Measure("Ad", size, true);
        // Padding of 0.3 of the text size on each side and 0.1 above and below, which the text
        // offset in Write relies on.
        var r = new Rectangle(topRight.X - m.X - (size * 0.6f), topRight.Y, m.X + (size * 0.6f), size * 1.2f);
        Raylib.DrawRectangleRounded(r, 0.4f, 6, Gold);
        Write("Ad", new Vector2(r.X + (size * 0.3f), r.Y + (size * 0.1f)), size, Night);
        return r.X;
    }

    /// <summary>
    /// Scales the picture about the centre of r, then shifts it by drift. Without a texture it
    /// fills r in plain colour at the same alpha, so fades still work.
    /// </summary>
    private void DrawPicture(string path, RectangleF r, float zoom, Vector2 drift, int alpha)
    {
        if (!TryTexture(path, r.Height, out Texture2D t))
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), new Color(90, 70, 160, alpha));
            return;
        }
        var centre = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2)) + drift;
        var size = new Vector2(r.Width, r.Height) * zoom;
        var dest = new Rectangle(centre - (size / 2), size);
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0, new Color(255, 255, 255, alpha));
    }

    /// <summary>The largest rectangle of the picture's shape inside the box.</summary>
    private RectangleF Contain(RectangleF box, string path) => Fit(box, path, MathF.Min);

    /// <summary>The smallest rectangle of the picture's shape that covers the box.</summary>
    private RectangleF Cover(RectangleF box, string path) => Fit(box, path, MathF.Max);

    /// <summary>
    /// Min or Max of the two scales decides between fitting inside and covering. A 400 by 400
    /// picture in a 540 by 960 box has scales 1.35 and 2.4: Min gives 540 by 540 set 210 down, Max
    /// gives 960 by 960 starting 210 left of the box. With no texture, or an empty one that would
    /// divide by zero, the box itself comes back.
    /// </summary>
    private RectangleF Fit(RectangleF box, string path, Func<float, float, float> pick)
    {
        if (!TryTexture(path, box.Height, out Texture2D t) || t.Width == 0 || t.Height == 0)
        {
            return box;
        }
        float scale = pick(box.Width / t.Width, box.Height / t.Height);
        float w = t.Width * scale;
        float h = t.Height * scale;
        return new RectangleF(box.X + ((box.Width - w) / 2), box.Y + ((box.Height - h) / 2), w, h);
    }

    private void Write(string words, Vector2 topLeft, float size, Color colour) =>
        fonts.Draw(fonts.For(size, true), words, topLeft, size, colour);

    private bool TryTexture(string path, float drawnHeight, out Texture2D texture)
    {
        if (!pictures.TryGetValue(path, out Sprite? sprite))
        {
            sprite = new Sprite(Path.GetFileNameWithoutExtension(path), path, 1, 1);
            pictures.Add(path, sprite);
        }
        return textures.TryGet(sprite, drawnHeight, out texture);
    }

    /// <summary>
    /// Releases only the textures made here; the fonts were handed in and are left to their owner.
    /// </summary>
    public void Dispose() => textures.Dispose();
}
