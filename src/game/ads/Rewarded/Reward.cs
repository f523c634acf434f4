namespace Corvanta.AdMob;

/// <summary>What a watched video earned, as the ad library reported it.</summary>
public class Reward
{
    /// <summary>The currency name the ad library reported.</summary>
    public string? Type { get; set; }

    public double Amount { get; set; }
}
