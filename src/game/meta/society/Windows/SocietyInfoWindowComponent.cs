/*
 * Fills a society's card once, in Open, from the SocietyInfo in the window data; nothing is hooked
 * or sent, so the other window steps are empty. The static helpers MembersOf and IconOf build the
 * member count and choose the icon, and the settings window uses IconOf too, so both show the same
 * fallback icon.
 */
using System.Globalization;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>"society_info": the read-only card of any society; members are shown against the society's own capacity.</summary>
public class SocietyInfoWindowComponent : Behaviour, IWindowComponent
{
    public BaseSprite? AvatarSprite;

    public TextLocalizator? NameText;

    public TextLocalizator? CountryText;

    public ToggleButton? SocietyTypeIcon;

    public TextLocalizator? MembersText;

    public TextLocalizator? RatingText;

    public VisualRectBuilder? ratingVisualRectBuilder;

    public SocialsSocietyConfig? socialsSocietyConfig;

    public SocietyInfoWindowData? windowData;

    /// <summary>"curCount/maxCount": the capacity is the society's own, which may be above the start size.</summary>
    public static string MembersOf(SocietyInfo society)
    {
        ArgumentNullException.ThrowIfNull(society);
        // Invariant formatting keeps the digits and sign independent of the device's culture:
        // curCount 12 and maxCount 50 give "12/50".
        return society.curCount.ToString(CultureInfo.InvariantCulture) + "/" + society.maxCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A society without an icon shows the first start icon.</summary>
    public static string IconOf(string? avatarId, SocialsSocietyConfig? config)
        => !string.IsNullOrEmpty(avatarId) ? avatarId : config?.startSocIcons is [var first, ..] ? first : string.Empty;

    public void Open(WindowData windowData)
    {
        this.windowData = windowData as SocietyInfoWindowData;
        // Has to be read before IconOf is called below, which takes its fallback from it; without
        // a config, a society lacking an icon gets an empty sprite name.
        socialsSocietyConfig = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;
        // With no society the views keep whatever they showed before.
        if (this.windowData?.societyInfo is not { } society)
        {
            return;
        }

        AvatarSprite?.SetSprite(IconOf(society.avatarId, socialsSocietyConfig));
        NameText?.SetText(society.name ?? string.Empty);
        if (CountryText is not null)
        {
            // Keys are built in lower case, so "DE" gives "country_de"; a null id gives just
            // "country_".
            CountryText.LocID = "country_" + (society.countryId ?? string.Empty).ToLowerInvariant();
        }

        if (SocietyTypeIcon is not null)
        {
            SocietyTypeIcon.IsOn = society.type == SocietyType.Closed;
        }

        MembersText?.SetText(MembersOf(society));
        RatingText?.SetText(LocalizationUtils.GetLocalizedValue(society.rating));
        ratingVisualRectBuilder?.Initialize(true);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }
}
