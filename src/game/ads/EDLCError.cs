namespace adsystem;

/// <summary>Why a content file's update failed.</summary>
public enum EDLCError
{
    DLC_ERROR_UNKNOWN = 0,
    DLC_ERROR_NO_INTERNET_CONNECTION = 1,
    DLC_ERROR_INSUFFICIENT_STORAGE_AVAILABLE = 2,
}
