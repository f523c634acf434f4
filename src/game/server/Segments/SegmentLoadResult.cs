namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The save-blob version the player's data stands at after a load, and the blobs that could not be taken over.</summary>
public sealed record SegmentLoadResult(int Version, IReadOnlyList<string> Failures)
{
    public bool Succeeded => Failures.Count == 0;
}
