namespace Corvanta.Platform.Ads;

/// <summary>The cross-promotion advert: its text, links, install reward and picture (an SVG path in the content folder).</summary>
public sealed class AdAdvertData
{
    public string Text { get; set; } = "";

    public string ImageLink { get; set; } = "";

    public string InstallLink { get; set; } = "";

    public int InstallRewardCount { get; set; }

    public int InstallRewardType { get; set; }

    public string? Picture { get; set; }

    /// <summary>How long after start (or after being used) the advert is ready again.</summary>
    public int ReloadMillis { get; set; } = 500;
}
