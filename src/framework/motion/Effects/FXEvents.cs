namespace Corvanta;

/// <summary>Bus event names of the effect player and its effects.</summary>
public static class FXEvents
{
    public const string START_FX = "StartFX";
    public const string STOP_FX = "StopFX";
    public const string STOP_ALL_FX = "StopAllFX";
    public const string STOP_ALL_FX_WITH_EXCLUSION = "StopAllFXWithExclusion";
    public const string DESTROY_FX = "DestroyFX";
    public const string TOUCH_BACKGROUND = "TouchBackground";
}
