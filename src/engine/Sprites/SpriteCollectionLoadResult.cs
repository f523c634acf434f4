namespace Corvanta.Engine;

/// <summary>A loaded collection and what was wrong with its files (each problem names its file).</summary>
public sealed class SpriteCollectionLoadResult(SpriteCollectionData collection, IReadOnlyList<string> problems)
{
    public SpriteCollectionData Collection { get; } = collection;

    public IReadOnlyList<string> Problems { get; } = problems;
}
