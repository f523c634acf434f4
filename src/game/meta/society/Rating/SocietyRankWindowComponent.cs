using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The rating tab: one region's societies by rating, at most <see cref="maxSociety"/> rows, the player's society
/// marked where it ranks or added below the list when it ranks further down, the first society in the header and
/// the region button that opens the picker. The tab control opens and closes it as its tab shows and hides.
/// </summary>
public class SocietyRankWindowComponent : Behaviour, IWindowComponent
{
    public const string DefaultCountry = "ua";

    /// <summary>Real seconds the tab waits for an answer before it shows the empty look.</summary>
    public const float AnswerTimeoutSeconds = 15f;

    public TapButton? regionButton;

    public ShortNameComponent? regionName;

    public SceneObject? rebuildList;

    public TextLocalizator? firstSocietyName;

    public TextLocalizator? firstSocietyScore;

    public SceneObject? NoSocietiesFoundText;

    public ScrollableArea? scrollableArea;

    public ObjectProvider? cardProvider;

    public string societyCardID = "society_rank_card";

    public string playerSocietyCardID = "player_society_rank_card";

    public float rowHeight = 100f;

    public float rowGap = 8f;

    public readonly List<SocietyRankCard> cards = new();

    public SocietySaveData? socialsData;

    public string filterRegion = string.Empty;

    public int maxSociety = 100;

    private readonly TapButton.ButtonHandlerDelegate _onRegion;
    private readonly Action<string, string> _onFilter;
    private readonly ClassContainer<GetSeocitiesRatingResponse> _answer = new();
    private bool _open;
    private string? _builtRegion;

    public SocietyRankWindowComponent()
    {
        _onRegion = RegionButton_ButtonPressedEvent;
        _onFilter = OnChangeFilter;
    }

    /// <summary>How many times the list was built since the tab opened.</summary>
    public int Builds { get; private set; }

    public bool IsBuilding { get; private set; }

    public static SocietyRatingProvider Provider
    {
        get
        {
            if (ServiceLocator.GetService<SocietyRatingProvider>() is { } provider)
            {
                return provider;
            }

            provider = new SocietyRatingProvider();
            ServiceLocator.RegisterService(provider);
            return provider;
        }
    }

    /// <summary>The first region (in the config's order) that lists the country, both compared in lower case; none when none does.</summary>
    public static string? RegionOf(SocialsSocietyConfig? config, string? country)
    {
        var wanted = (country ?? string.Empty).ToLowerInvariant();
        foreach (var (region, countries) in config?.regions ?? [])
        {
            foreach (var listed in countries ?? [])
            {
                if (string.Equals(listed?.ToLowerInvariant(), wanted, StringComparison.Ordinal))
                {
                    return region;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The rows of a rating answer: positions 1 to the listed count (at most <paramref name="max"/>), the one at the
    /// player's rank marked as its own, and one more own row when the player's society ranks below <paramref name="max"/>.
    /// </summary>
    public static List<(int Rank, bool Own)> Rows(int listed, int rank, int max)
    {
        var rows = new List<(int, bool)>();
        for (var p = 1; p <= listed && p <= max; p++)
        {
            rows.Add((p, p == rank));
        }

        if (rank > max)
        {
            rows.Add((rank, true));
        }

        return rows;
    }

    public void Open(WindowData windowData)
    {
        socialsData = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData;
        var config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;
        var country = string.IsNullOrEmpty(socialsData?.countryId) ? DefaultCountry : socialsData.countryId;
        if (RegionOf(config, country) is { } region)
        {
            filterRegion = region;
        }

        ShowRegion();
        LeaderEditPanel.Toggle(regionButton, _onRegion, true);
        Builds = 0;
        _open = true;
        Rebuild();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => LeaderEditPanel.Toggle(regionButton, _onRegion, false);

    public void Inactive(WindowData windowData)
    {
        _open = false;
        StopAllRoutines();
        IsBuilding = false;
        ClearRankList();
        rebuildList?.SetActive(false);
    }

    public void RegionButton_ButtonPressedEvent(TapButton? button)
    {
        ServiceLocator.GetService<WindowControl>()?.Open(new SelectRegionWindowData(WindowIds.SOCIETY_REGION, filterRegion, string.Empty, SelectRegionType.Region, _onFilter));
        StartRoutine(WaitCloseRegionWindow(filterRegion));
    }

    public void OnChangeFilter(string region, string country)
    {
        filterRegion = region ?? string.Empty;
        ShowRegion();
    }

    public void ClearRankList()
    {
        foreach (var card in cards)
        {
            cardProvider?.ReturnObject(card.SceneObject, card is SocietyPlayerRankCard ? playerSocietyCardID : societyCardID);
        }

        cards.Clear();
        firstSocietyName?.SetText(string.Empty);
        firstSocietyScore?.SetText(string.Empty);
    }

    /// <summary>
    /// The tab is hidden while a window it opened (the picker, a society's card) holds the society window, and its
    /// routines end with it: back in view, a list not built for the region shown is built again.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_open && !string.Equals(_builtRegion, filterRegion, StringComparison.Ordinal))
        {
            Rebuild();
        }
    }

    private void ShowRegion()
    {
        var id = "region_" + filterRegion;
        if (regionName is not null && !regionName.SetLocId(id))
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[SocietyRankWindowComponent] locId: " + id + "  isn't exist");
        }
    }

    private void Rebuild()
    {
        StopAllRoutines();
        _builtRegion = null;
        ClearRankList();
        rebuildList?.SetActive(true);
        NoSocietiesFoundText?.SetActive(false);
        StartRoutine(BuildRankList());
    }

    private IEnumerator WaitCloseRegionWindow(string previous)
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        while (windows is not null && !windows.IsWindowActive(WindowIds.SOCIETY_REGION))
        {
            yield return null;
        }

        while (windows is not null && windows.IsWindowOpened(WindowIds.SOCIETY_REGION))
        {
            yield return null;
        }

        if (!string.Equals(filterRegion, previous, StringComparison.Ordinal) && !string.Equals(filterRegion, _builtRegion, StringComparison.Ordinal))
        {
            Rebuild();
        }
    }

    private IEnumerator BuildRankList()
    {
        IsBuilding = true;
        var region = filterRegion;
        yield return Provider.GetData(region, _answer, AnswerTimeoutSeconds);
        var answer = _answer.Containment;
        var societies = answer?.societies ?? [];
        var rank = answer?.currentRankPosition ?? 0;
        var own = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData ?? socialsData;
        var y = 0f;
        foreach (var (position, isOwn) in Rows(societies.Count, rank, maxSociety))
        {
            var society = position <= societies.Count && position <= maxSociety ? societies[position - 1] : own;
            if (cardProvider?.TakeObject(isOwn ? playerSocietyCardID : societyCardID) is not { } row)
            {
                continue;
            }

            row.Transform.SetParent(scrollableArea?.ContentContainer.Transform ?? Transform, worldPositionStays: false);
            row.Transform.LocalPosition = new Vector3(0f, y - (rowHeight / 2f), 0f);
            y -= rowHeight + rowGap;
            var card = row.GetComponent<SocietyRankCard>()!;
            if (card is SocietyPlayerRankCard ownRow)
            {
                ownRow.bandArea = scrollableArea;
                ownRow.rowHeight = rowHeight;
            }

            card.Initialize(position, society);
            cards.Add(card);
        }

        if (societies.Count > 0)
        {
            firstSocietyName?.SetText(societies[0]?.name ?? string.Empty);
            firstSocietyScore?.SetText(LocalizationUtils.GetLocalizedValue(societies[0]?.rating ?? 0));
        }

        if (scrollableArea is not null)
        {
            scrollableArea.ContentLength = -y;
            scrollableArea.ScrollPosition = 0f;
        }

        NoSocietiesFoundText?.SetActive(societies.Count == 0);
        rebuildList?.SetActive(false);
        _builtRegion = region;
        Builds++;
        IsBuilding = false;
    }
}
