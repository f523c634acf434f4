namespace Corvanta.Larkmoor.User;

/// <summary>The life states of a timed game event.</summary>
public enum EventState
{
    Inactive = 0,
    Activating = 1,
    Active = 2,
    Deactivating = 3,
}
