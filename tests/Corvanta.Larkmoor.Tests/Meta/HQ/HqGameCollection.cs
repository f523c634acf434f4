namespace Corvanta.Larkmoor.Tests.Meta.HQ;

/// <summary>Whole-game runs up to the HQ screen, one at a time: two of them side by side slow each other past their frame budgets.</summary>
[CollectionDefinition(Name)]
public sealed class HqGameCollection
{
    public const string Name = "HQ game runs";
}
