namespace ZorbikSquondle.EndToEnd;

/// <summary>A full HD test display, for landscape windows and fullscreen.</summary>
public sealed class WideScreen : IDisposable
{
    public XServer X { get; } = new(1920, 1080);

    public void Dispose() => X.Dispose();
}
