using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Platform.Ads;

/// <summary>
/// What the ad library stand-in is given to play with (content/ads/AdLibrary.json): the video categories
/// and their rewards, the cross-promotion advert and the content files it offers.
/// </summary>
public sealed class AdLibraryData
{
    public const string FileName = "AdLibrary.json";

    private static readonly JsonSerializerSettings _settings = new() { MetadataPropertyHandling = MetadataPropertyHandling.Ignore };

    public AdVideoData Video { get; set; } = new();

    public AdAdvertData? CrossPromotion { get; set; }

    /// <summary>The content files by name, with their sizes in bytes.</summary>
    public Dictionary<string, long> DlcFiles { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The advert's picture as SVG, read from the content folder; none when the data names none.</summary>
    [JsonIgnore]
    public byte[]? AdvertPicture { get; set; }

    /// <summary>
    /// Reads the data from the content folder's ads/AdLibrary.json and the advert picture it names. A missing
    /// or unreadable file is logged and gives a library with nothing to offer.
    /// </summary>
    public static AdLibraryData Load(string contentRoot, Action<string>? warn = null)
    {
        var path = Path.Combine(contentRoot, "ads", FileName);
        try
        {
            var data = JsonConvert.DeserializeObject<AdLibraryData>(File.ReadAllText(path), _settings) ?? new AdLibraryData();
            data.Video ??= new();
            data.Video.Categories ??= new(StringComparer.Ordinal);
            data.DlcFiles ??= new(StringComparer.Ordinal);
            if (data.CrossPromotion?.Picture is { } picture)
            {
                data.AdvertPicture = File.ReadAllBytes(InsideContent(contentRoot, picture));
            }

            return data;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            warn?.Invoke($"[AdSystem] The ad library's data \"{path}\" could not be read ({exception.Message}); it offers no videos, advert or content files.");
            return new AdLibraryData();
        }
    }

    private static string InsideContent(string contentRoot, string relative)
    {
        var root = Path.GetFullPath(contentRoot);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : throw new IOException($"The advert picture \"{relative}\" lies outside the content folder.");
    }
}
