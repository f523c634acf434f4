namespace Corvanta.Engine;

/// <summary>Where one packed rectangle landed: its add index, its place on the page, and whether it was
/// turned by a quarter (then <see cref="W"/> and <see cref="H"/> are the turned size).</summary>
public readonly record struct AtlasEntry(int Index, int X, int Y, int W, int H, bool Flipped);
