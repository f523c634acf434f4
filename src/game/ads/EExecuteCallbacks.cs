namespace adsystem;

/// <summary>How many queued callbacks one pump delivers, fixed when the ad system is made.</summary>
public enum EExecuteCallbacks
{
    EXECUTE_CALLBACK_ALL = -1,
    EXECUTE_CALLBACK_NONE = 0,
}
