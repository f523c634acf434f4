namespace Corvanta.Larkmoor;

/// <summary>The video categories shown for each ad reward (same constant names as <see cref="RewardedAdType"/>).</summary>
public static class AdType
{
    public const string LEVEL_LOST = "level_lost";
    public const string HQ_EVENT = "lootbox";
    public const string RESTORE_STAMINA = "energy_reward";
    public const string SKIN_REWARD = "skin_reward";
    public const string FORCED_AD = "hospital_interstitial";
}
