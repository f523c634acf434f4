namespace Corvanta.Larkmoor;

/// <summary>The ad-reward types the server reports, by the screen that asked for the reward.</summary>
public static class RewardedAdType
{
    public const string LEVEL_LOST = "level_lost";
    public const string HQ_EVENT = "hq_event";
    public const string RESTORE_STAMINA = "restore_stamina";
    public const string SKIN_REWARD = "skin_reward";
    public const string FACEBOOK_LOGIN = "facebook-login";
}
