namespace adsystem;

/// <summary>The cloud save slot's state as the ad library reports it; its numbers pass unchecked.</summary>
public enum ESaveState
{
    SAVE_STATE_IDLE = 0,
    SAVE_STATE_DISCONNECTED = 1,
    SAVE_STATE_CONNECTING = 2,
    SAVE_STATE_WRITE_PENDING = 3,
    SAVE_STATE_WRITING = 4,
    SAVE_STATE_CONFLICT = 5,
}
