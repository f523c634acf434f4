using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// What a screen needs to show its texts in the player's language: the data services (the language list
/// with the packed list applied to it, the language files, the settings that keep the choice), the
/// localization itself, localized labels, and a row of language buttons.
/// </summary>
public static class LocalizationContent
{
    /// <summary>
    /// Adds the data services under <paramref name="parent"/> to a registrator's list. They must wake
    /// before the localization, so the startup object is made first.
    /// </summary>
    /// <param name="gameLanguageStore">The main scene's store (<see cref="LMLanguageProvider"/>: enciphered
    /// copies, the packaged plain files as the fallback) instead of the plain framework one.</param>
    public static void AddServices(List<Component?> services, Transform parent, bool gameLanguageStore = false)
    {
        var data = new SceneObject("Localization data", parent);
        var list = data.AddComponent<LanguageListProvider>(p =>
        {
            p.FolderPath = LocalizationFiles.Folder;
            p.FileName = LocalizationFiles.ListFileName;
            p.Extension = LocalizationFiles.Extension;
        });
        services.Add(list);
        services.Add(gameLanguageStore ? AddGameLanguageStore(data) : data.AddComponent<LanguageProvider>(PlaceLanguageFiles));
        var packed = data.AddComponent<PackagedLanguageList>();
        packed.ReadAhead(list);
        services.Add(packed);
        var settings = data.AddComponent<SettingsProvider>(p =>
        {
            p.FolderPath = "Settings";
            p.FileName = "Settings";
            p.Extension = "dat";
        });

        // The sound switches save the settings as they start, whether or not anything changed.
        _ = settings.WarmSaveForm();
        services.Add(settings);
    }

    /// <remarks>
    /// The localization reads the English table first, whatever the player's language, a few frames after the store is
    /// added: read ahead on a worker, that read of the largest file of the start holds no frame.
    /// </remarks>
    private static LMLanguageProvider AddGameLanguageStore(SceneObject data)
    {
        var store = data.AddComponent<LMLanguageProvider>(PlaceLanguageFiles);
        store.ReadAhead([LocalizationControl.DefaultLanguage]);
        return store;
    }

    private static void PlaceLanguageFiles<T>(FileDataTableProvider<string, T> provider)
        where T : class
    {
        provider.BaseFolderPath = LocalizationFiles.Folder;
        provider.BaseFileName = LocalizationFiles.LanguageFileName;
        provider.Extension = LocalizationFiles.Extension;
        provider.PathType = PathCathegory.PersistentFirstStreamingSecond;
    }

    /// <summary>The localization; found again after the screen is loaded anew.</summary>
    public static LocalizationControl AddControl() =>
        new SceneObject("Localization").AddComponent<LocalizationControl>(c => c.renewable = true);

    /// <summary>Shows the text of <paramref name="id"/> on the label, filled with the arguments when there are any.</summary>
    public static TextLocalizator Localize(TextMesh label, string id, params object?[] args) =>
        label.SceneObject.AddComponent<TextLocalizator>(l =>
        {
            l.textMesh = label;
            l.locID = id;
            l.localizationArgs = args.Length > 0 ? args : null;
        });

    /// <summary>A row of one button per listed language, the current one marked, left to right from <paramref name="at"/>.</summary>
    public static void AddLanguageButtons(Vector2 at, Color face, Color mark, Color ink, int layer, Transform? parent = null)
    {
        var row = new SceneObject("Languages", parent);
        row.Transform.LocalPosition = new Vector3(at, 0f);
        var builder = row.AddComponent<ScrollBuilder>(b =>
        {
            b.ScrollAxis = Axes.XAxis;
            b.spaceBetween = 16f;
        });
        var sample = new DelegateTemplate("LanguageButton", root => BuildLanguageButton(root, face, mark, ink, layer));
        row.AddComponent<LanguageButtonGenerator>(g =>
        {
            g.ButtonSample = sample;
            g.ScrollContext = row.Transform;
            g.scrollBuilder.innerObject = builder;
        });
    }

    private static void BuildLanguageButton(SceneObject root, Color face, Color mark, Color ink, int layer)
    {
        var size = new Vector2(220f, 72f);
        root.AddComponent<BoxCollider2D>(c => c.Size = size);
        root.AddComponent<TapButton>();
        root.AddComponent<ElementsActivator>();
        root.AddComponent<ScrollItem>(i => i.Size = size);
        root.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.RoundedRect;
            s.Size = size;
            s.CornerRadius = 24f;
            s.Color = face;
            s.SortingLayer = layer;
        });
        var on = new SceneObject("Checked", root.Transform);
        on.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        on.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.RoundedRect;
            s.Size = new Vector2(180f, 8f);
            s.CornerRadius = 4f;
            s.Color = mark;
            s.SortingLayer = layer;
            s.Order = 1;
        });
        var off = new SceneObject("Unchecked", root.Transform);
        var label = new SceneObject("Name", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        var text = label.AddComponent<TextMesh>(t =>
        {
            t.FontSize = 34f;
            t.Color = ink;
            t.SortingLayer = layer;
            t.Order = 2;
        });
        var localized = Localize(text, string.Empty);
        root.AddComponent<LanguageButton>(b =>
        {
            b.buttonText = localized;
            b.Checked = on;
            b.Unchecked = off;
        });
    }
}
