namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>What applying a save segment to a player record did.</summary>
public enum SegmentApplyResult
{
    /// <summary>The blob holds nothing: the record keeps its defaults for this part.</summary>
    Empty = 0,

    Applied = 1,

    /// <summary>The blob holds a record this segment does not take over (another layout version).</summary>
    Refused = 2,

    /// <summary>The blob holds bytes that are not the segment's record; the failure is logged.</summary>
    Unreadable = 3,
}
