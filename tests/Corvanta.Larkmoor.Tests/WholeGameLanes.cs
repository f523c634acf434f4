namespace Corvanta.Larkmoor.Tests;

/// <summary>
/// Whole-game runs (start-up, HQ, levels) share the machine in a few lanes, one run at a time in each: many of them
/// side by side starve each other's loading threads, and a run then misses its frame budget for a step that is only
/// slow. With <see cref="Meta.HQ.HqGameCollection"/> at most three such runs go at once.
/// </summary>
[CollectionDefinition(B)]
public sealed class WholeGameLaneB
{
    public const string B = "Whole-game runs B";
}

/// <inheritdoc cref="WholeGameLaneB"/>
[CollectionDefinition(C)]
public sealed class WholeGameLaneC
{
    public const string C = "Whole-game runs C";
}
