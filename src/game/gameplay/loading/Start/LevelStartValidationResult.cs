namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What the server made of a level start, as the level start window leaves it in its data.</summary>
public enum LevelStartValidationResult
{
    /// <summary>No answer yet: the window is still open or waits for the server.</summary>
    Pending = 0,

    /// <summary>The server accepted the start and its costs are paid: the level may begin.</summary>
    Accepted = 1,

    /// <summary>The server refused, or the start could not be paid: the level must not begin.</summary>
    Rejected = 2,
}
