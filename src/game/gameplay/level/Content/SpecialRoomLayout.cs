namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// One room of a clinic's floor that patients visit in the middle of a treatment: its id (what the orders name), the
/// upgrade config that opens it, its look, whether it prints a result, and its door and inside spots.
/// </summary>
public sealed record SpecialRoomLayout(string RoomId, string ConfigId, string Skeleton, bool PrintsResult, FloorSpot Door, FloorSpot Inside);
