namespace adsystem;

/// <summary>
/// Hears the rewarded-video module, per video category. Every extra map is empty: the native maps carry
/// no entries across.
/// </summary>
public interface IVideo
{
    public void OnVideoLoad(string? category, IReadOnlyDictionary<string, string> extra);

    public void OnVideoLoadFailed(string? category, IReadOnlyDictionary<string, string> extra);

    public void OnVideoOpen(string? category, IReadOnlyDictionary<string, string> extra);

    public void OnVideoOpenFailed(string? category, IReadOnlyDictionary<string, string> extra);

    public void OnVideoClose(string? category, IReadOnlyDictionary<string, string> extra);

    public void OnVideoReward(string? currency, int points, string? category, IReadOnlyDictionary<string, string> extra);

    public void OnVideoProviderInitialized(EProviders provider, IReadOnlyDictionary<string, string> extra);

    /// <summary>No callback of the native library reaches this.</summary>
    public void OnVideoImpressionSuccess(string? category, IReadOnlyDictionary<string, string> extra);
}
