namespace Corvanta.Larkmoor;

/// <summary>Bus events of the in-level boosters; below the level and the HUD, so both can name them.</summary>
public static class BoosterEvents
{
    /// <summary>Declared for charges added from outside a level; nothing raises it yet.</summary>
    public const string ADD_BOOSTER_CHARGES = "AddBoosterCharges";

    /// <summary>A booster's effect has started: intParam the <see cref="BoosterType"/>, floatParam the announced seconds.</summary>
    public const string USE_BOOSTER = "SuccessfulBoosterUse";

    /// <summary>A booster's effect has ended: intParam the <see cref="BoosterType"/>.</summary>
    public const string BOOSTER_END = "BoosterExpired";
}
