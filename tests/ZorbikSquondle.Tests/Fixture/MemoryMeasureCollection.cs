namespace ZorbikSquondle.Tests.Fixture;

/// <summary>
/// Tests that weigh the process's heap run alone, after the rest: with other tests beside them, what those tests
/// hold at the moment of measuring would count as growth.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MemoryMeasureCollection
{
    public const string Name = "memory measured";
}
