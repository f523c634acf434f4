using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A sprite made from a per-language image of the folder "Images": the image whose name is
/// <see cref="ID"/> with each "_" followed by a language code. It loads again at every language change.
/// </summary>
/// <remarks>
/// The current language is tried first, then English, then the other listed languages in list order, so
/// the sprite always shows an image of the family, in the player's language when there is one. The
/// game's images are SVG documents, so the extension is "svg".
/// </remarks>
public class LocalizableSpriteFromTexture : Behaviour
{
    public const string ImagesFolder = "Images";

    public const string ImageExtension = "svg";

    public const float ImagePixelsPerMeter = 9.43f;

    private LanguageChangeSubscription _subscription;

    /// <summary>The image family: every "_" is followed by the language code in the file name.</summary>
    public string ID { get; set; } = "logo_";

    /// <summary>Load again the next time the component is enabled.</summary>
    public bool shouldUpdate;

    /// <summary>The sprite kit's sprite-from-texture component on the same object.</summary>
    public SpriteFromTexture? sprite;

    public void LoadSprite()
    {
        if (!ID.Contains('_', StringComparison.Ordinal))
        {
            return;
        }

        sprite ??= SceneObject.GetComponent<SpriteFromTexture>();
        if (sprite is null)
        {
            return;
        }

        Texture2D? loaded = null;
        foreach (var code in Candidates())
        {
            sprite.Texture?.Destroy();
            sprite.Texture = null;
            var fileName = ID.Replace("_", "_" + code, StringComparison.Ordinal);
            loaded = Streaming.TryLoadTexture(Streaming.GetPath(ImagesFolder, fileName, ImageExtension, true, false));
            if (loaded is not null)
            {
                break;
            }
        }

        if (loaded is null)
        {
            return;
        }

        sprite.Texture = loaded;
        sprite.PixelsPerMeter = ImagePixelsPerMeter;
        sprite.ForceBuild();
    }

    protected override void Awake()
    {
        _subscription.Add(LoadSprite);
        LoadSprite();
    }

    protected override void OnEnable()
    {
        if (shouldUpdate)
        {
            LoadSprite();
            shouldUpdate = false;
        }
    }

    protected override void OnDestroy() => _subscription.Remove();

    private List<string> Candidates()
    {
        var codes = new List<string> { LocalizationControl.GetLanguage(), LocalizationControl.DefaultLanguage };
        if (LocalizationControl.Instance?.LanguageList is { } listed)
        {
            codes.AddRange(listed);
        }

        // Codes come from downloaded content and become file names: only plain codes are tried.
        return codes.Where(LanguageCodes.IsValid).Distinct(StringComparer.Ordinal).ToList();
    }
}
