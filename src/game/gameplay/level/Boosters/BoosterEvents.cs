namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The bus events of the in-level boosters.</summary>
public static class BoosterEvents
{
    /// <summary>A booster fired: intParam the <see cref="BoosterType"/>, floatParam the announced seconds.</summary>
    public const string SUCCESSFUL_BOOSTER_USE = "SuccessfulBoosterUse";

    /// <summary>A booster's effect ended: intParam the <see cref="BoosterType"/>.</summary>
    public const string BOOSTER_EXPIRED = "BoosterExpired";

    /// <summary>The level clock's pause: boolParam false opens one, true closes one.</summary>
    public const string TOGGLE_TIMER = "ToggleTimer";
}
