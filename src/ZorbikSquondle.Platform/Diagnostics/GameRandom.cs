namespace ZorbikSquondle.Platform.Diagnostics;

/// <summary>
/// The game's random draws: a real draw from a to b can give both ends; an integer draw from a to b gives a up to
/// b − 1. Seeded, every draw of a run repeats.
/// </summary>
public sealed class GameRandom(int seed)
{
    private const int RealSteps = 1 << 24;

    private Random random = new(seed);

    public GameRandom() : this(Environment.TickCount) { }

    /// <summary>Starts the draws again from a seed: what follows repeats whatever was drawn before.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    public float Range(float a, float b) => a + ((b - a) * (random.Next(0, RealSteps + 1) / (float)RealSteps));

    public int Range(int a, int b) => b <= a ? a : random.Next(a, b);
}
