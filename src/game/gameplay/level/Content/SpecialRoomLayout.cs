namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>What a room does with the patient its order sends there.</summary>
public enum SpecialRoomKind
{
    /// <summary>Works on the patient and sends it back to its bed.</summary>
    Visit = 0,

    /// <summary>As a visit, and prints a result the nurse carries to the bed.</summary>
    PrintsResult = 1,

    /// <summary>Takes any surgery; the patient stays on the table until the player drags it to a bed.</summary>
    Surgery = 2,

    /// <summary>Takes the patients tagged for a massage; its own queue's patients leave treated, others wait for a drag.</summary>
    Massage = 3,
}

/// <summary>
/// One room of a clinic's floor that patients visit in the middle of a treatment: its id (what the orders name), the
/// upgrade config that opens it, its look, what it does, and its door and inside spots. A room standing in the open
/// floor (a massage table) has the same spot for both.
/// </summary>
/// <param name="QueueId">The queue whose patients come for this room alone (a massage room's); none for other rooms.</param>
public sealed record SpecialRoomLayout(string RoomId, string ConfigId, string Skeleton, SpecialRoomKind Kind, FloorSpot Door, FloorSpot Inside, string? QueueId = null)
{
    public bool PrintsResult => Kind == SpecialRoomKind.PrintsResult;
}
