namespace ZorbikSquondle.Platform.Devices;

/// <summary>The screen's size in pixels.</summary>
public interface IScreen
{
    int width { get; }
    int height { get; }
}
