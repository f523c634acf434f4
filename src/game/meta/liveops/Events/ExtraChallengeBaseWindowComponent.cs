using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// What the extra challenge's windows share: their texts name the run's location (the title of the location the
/// record plays), and follow a change of language while the window is open.
/// </summary>
public abstract class ExtraChallengeBaseWindowComponent : Behaviour, IWindowComponent
{
    public const string TitlePrefix = "Title_";

    public string id = LiveopIds.EXTRA;

    /// <summary>Texts that take the location's title as their one parameter.</summary>
    public TextLocalizator[] texts = [];

    private readonly Action _updateTexts;
    private LocalizationControl? _localization;

    protected ExtraChallengeBaseWindowComponent() => _updateTexts = UpdateTexts;

    /// <summary>The run's record; none before the first run.</summary>
    protected ExtraChallengeSaveData? SaveData =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLiveOpSaveData(id) as ExtraChallengeSaveData;

    public virtual void Open(WindowData windowData)
    {
        Language(true);
        UpdateTexts();
    }

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual void Close(WindowData windowData) => Language(false);

    public virtual void Inactive(WindowData windowData)
    {
    }

    /// <summary>The location's title in the current language; empty while the run has no location.</summary>
    public string LocationTitle() =>
        SaveData?.locationID is { Length: > 0 } location ? LocalizationControl.Instance?.Translate(TitlePrefix + location) ?? location : string.Empty;

    public void UpdateTexts()
    {
        var title = LocationTitle();
        foreach (var text in texts)
        {
            // Given its own id again: a lone text argument would be taken for a new id.
            text?.SetParameters(text.LocID, title);
        }
    }

    protected override void OnDestroy() => Language(false);

    private void Language(bool on)
    {
        if (_localization is not null)
        {
            _localization.OnLanguageChanged -= _updateTexts;
            _localization = null;
        }

        if (on && LocalizationControl.Instance is { } localization)
        {
            _localization = localization;
            localization.OnLanguageChanged += _updateTexts;
        }
    }
}
