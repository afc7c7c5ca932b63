namespace ZorbikSquondle.Platform.Animation;

/// <summary>An animation prepared with the scene: a name, a start delay and how to build its timeline.</summary>
public sealed class NamedAnimation(string name, float startDelay, Func<TweenSequence> build)
{
    public string Name { get; } = name;
    public float StartDelay { get; } = startDelay;
    public Func<TweenSequence> Build { get; } = build;
    internal TweenSequence? Current { get; set; }
}
