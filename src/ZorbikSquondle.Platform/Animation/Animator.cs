namespace ZorbikSquondle.Platform.Animation;

/// <summary>The value-animation service: plays tween sequences each frame and restarts named animations.</summary>
public sealed class Animator
{
    private readonly List<TweenSequence> playing = new();
    private readonly List<TweenSequence> started = new();
    private readonly Dictionary<string, NamedAnimation> named = new();

    public int PlayingCount => playing.Count + started.Count;

    public TweenSequence Play(TweenSequence sequence)
    {
        started.Add(sequence);
        return sequence;
    }

    /// <summary>Registers an animation prepared with the scene, to be restarted by its name.</summary>
    public void Register(NamedAnimation animation) => named.Add(animation.Name, animation);

    /// <summary>Plays a named animation from its beginning, its start delay included; a running copy is stopped.</summary>
    public void Restart(string name)
    {
        if (!named.TryGetValue(name, out NamedAnimation? animation))
        {
            throw new KeyNotFoundException($"no animation named {name}");
        }
        Restart(animation);
    }

    /// <summary>Plays an animation held by reference from its beginning; a running copy is stopped.</summary>
    public void Restart(NamedAnimation animation)
    {
        animation.Current?.Kill();
        animation.Current = Play(animation.Build().SetDelay(animation.StartDelay));
    }

    /// <summary>Stops an animation held by reference where it is, without its completion.</summary>
    public static void Stop(NamedAnimation animation)
    {
        animation.Current?.Kill();
        animation.Current = null;
    }

    /// <summary>Stops a named animation where it is, if it is playing, without its completion.</summary>
    public void Stop(string name)
    {
        if (named.TryGetValue(name, out NamedAnimation? animation))
        {
            Stop(animation);
        }
    }

    public void Update(float dt)
    {
        playing.AddRange(started);
        started.Clear();
        for (int i = 0; i < playing.Count; i++)
        {
            playing[i].Update(dt);
        }
        playing.RemoveAll(static s => s.IsComplete || s.IsKilled);
    }
}
