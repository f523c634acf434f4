/*
 * Drives one selectable entry of the place picker, which stands for the whole world, a region or a
 * country. Initialize stores the ids, derives the label key from them, sets label and mark, and
 * subscribes to language changes and to the button. A tap marks the entry first and then raises
 * OnSelect, through which PointButtonGenerator unmarks the previous choice. OnDestroy undoes the
 * subscriptions.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>One place of the picker: its localised label, and either its button or the mark of the current choice.</summary>
public class PointButton : Behaviour
{
    public new ShortNameComponent? Name;

    public TapButton? button;

    public SceneObject? SelectedState;

    public string locId = string.Empty;

    public string fullName = string.Empty;

    private bool _subscribed;

    public event Action<PointButton>? OnSelect;

    public string RegionId { get; private set; } = string.Empty;

    public string CountryId { get; private set; } = string.Empty;

    public string CurrentName => fullName;

    public void Initialize(string? regionId, string? countryId, bool isCurrent)
    {
        RegionId = regionId ?? string.Empty;
        CountryId = countryId ?? string.Empty;
        // A region id wins over a country id, and with both empty the key is "worldwide"; region
        // "latin_america" gives "region_latin_america".
        locId = RegionId.Length > 0 ? "region_" + RegionId : CountryId.Length > 0 ? "country_" + CountryId : "worldwide";
        SetTextBtn();
        SetState(isCurrent);
        // Initialize can run again with other ids; the flag keeps a second run from adding the
        // handlers twice, which would raise OnSelect twice for one tap.
        if (!_subscribed)
        {
            _subscribed = true;
            if (LocalizationControl.Instance is { } localization)
            {
                localization.OnLanguageChanged += SetTextBtn;
            }

            if (button is not null)
            {
                button.ButtonPressedEvent += OnClickButton_ButtonPressedEvent;
            }
        }
    }

    /// <summary>Shows the mark of the current choice instead of the button, or the button again.</summary>
    public void SetState(bool selected)
    {
        SelectedState?.SetActive(selected);
        button?.SceneObject.SetActive(!selected);
    }

    public void SetTextBtn()
    {
        // When the lookup gives null the key itself becomes the label, and so also the text a
        // search matches through CurrentName.
        fullName = LocalizationControl.Get(locId) ?? locId;
        Name?.SetText(fullName);
    }

    public void OnClickButton_ButtonPressedEvent(TapButton? sender)
    {
        SetState(true);
        OnSelect?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (button is not null)
            {
                button.ButtonPressedEvent -= OnClickButton_ButtonPressedEvent;
            }

            if (LocalizationControl.Instance is { } localization)
            {
                localization.OnLanguageChanged -= SetTextBtn;
            }
        }

        base.OnDestroy();
    }
}
