namespace Corvanta.Platform.GameServer;

/// <summary>The server's own copy of the gift chests: in list order, then drawn by weight from <see cref="FirstRandomIndex"/> on.</summary>
public sealed class ChestRules
{
    public List<ChestRule> List { get; init; } = new();

    public int FirstRandomIndex { get; init; }
}

/// <summary>One gift chest: the keys it costs, its weight among random chests and what it pays, by currency name.</summary>
public sealed class ChestRule
{
    public int Needed { get; init; }

    public int Chance { get; init; }

    public Dictionary<string, int> Rewards { get; init; } = new();
}
