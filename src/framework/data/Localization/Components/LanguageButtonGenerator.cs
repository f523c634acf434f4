using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta;

/// <summary>
/// Fills a scrolling list with one <see cref="LanguageButton"/> per language of the language list, the
/// current language checked, and builds it again whenever the list changes.
/// </summary>
public class LanguageButtonGenerator : Behaviour
{
    private LocalizationControl? _listenedTo;

    /// <summary>The template of one button: a <see cref="LanguageButton"/> and a scroll item.</summary>
    public ObjectTemplate? ButtonSample;

    public string? currentLanguage;

    /// <summary>Where the buttons are created.</summary>
    public Transform? ScrollContext;

    public IScrollBuilderWrapper scrollBuilder = new();

    /// <summary>The scroll items of the created buttons, at their language's index (empty where a copy failed).</summary>
    public ScrollItem?[] Items = [];

    protected override void Start() => StartRoutine(LanguageListReady.Then(control =>
    {
        Build();
        _listenedTo = control;
        control.OnLanguageListChanged += Build;
    }));

    protected override void OnDestroy()
    {
        if (_listenedTo is { IsDestroyed: false })
        {
            _listenedTo.OnLanguageListChanged -= Build;
        }
    }

    private void Build()
    {
        foreach (var item in Items)
        {
            if (item is not null)
            {
                SceneObject.Destroy(item.SceneObject);
            }
        }

        scrollBuilder.InnerObject?.ClearItems();
        currentLanguage = LocalizationControl.GetLanguage();
        var codes = LocalizationControl.Instance?.LanguageList ?? [];
        Items = new ScrollItem?[codes.Count];
        for (var i = 0; i < codes.Count; i++)
        {
            var copy = CreateButton();
            if (copy is null)
            {
                continue;
            }

            Items[i] = copy.GetComponent<ScrollItem>();
            copy.GetComponent<LanguageButton>()?.Setup(codes[i], codes[i] == currentLanguage);
            copy.SetActive(true);
        }

        scrollBuilder.InnerObject?.AddItems(Items!);
    }

    private SceneObject? CreateButton()
    {
        if (ButtonSample is null)
        {
            return null;
        }

        try
        {
            return SceneObject.Instantiate(ButtonSample, ScrollContext);
        }
        catch (Exception e)
        {
            Logger.LogException(ModulesLogCathegory.Localization, e, this);
            return null;
        }
    }
}
