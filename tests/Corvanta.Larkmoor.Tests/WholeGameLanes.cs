namespace Corvanta.Larkmoor.Tests;

/// <summary>
/// Whole-game runs (start-up, HQ, levels) share the machine in a few lanes, one run at a time in each: many of them
/// side by side starve the unit tests and each other of cores. Each frame of a run waits for the library's answers, so
/// a loaded machine plays the same frames, only slower. With <see cref="Meta.HQ.HqGameCollection"/> and the player's
/// path at most six such runs go at once; the lanes are filled so that they end at about the same time.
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

/// <inheritdoc cref="WholeGameLaneB"/>
[CollectionDefinition(D)]
public sealed class WholeGameLaneD
{
    public const string D = "Whole-game runs D";
}

/// <inheritdoc cref="WholeGameLaneB"/>
[CollectionDefinition(E)]
public sealed class WholeGameLaneE
{
    public const string E = "Whole-game runs E";
}
