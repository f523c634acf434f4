namespace Corvanta.Engine;

/// <summary>One built atlas page: its size and the rectangles placed on it.</summary>
public sealed class AtlasData(int width, int height, IReadOnlyList<AtlasEntry> entries)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public IReadOnlyList<AtlasEntry> Entries { get; } = entries;
}
