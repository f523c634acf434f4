/*
 * Builds the picker's entries and decides which of them are listed and which one is marked. The
 * first Initialize instantiates them all; each Initialize also stores the list type and marks the
 * caller's current choice. FindPoints must come after it, since it reads that type and those
 * entries, switches them on or off and passes the visible items to the scroll builder. A tapped
 * entry comes back through PointButton_OnSelect, which moves the mark and raises OnSelect with the
 * region and country ids.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The picker's entries, made once from the society tuning's regions and countries and then only shown,
/// hidden and marked: a search filters the countries (or the regions) on their localised names ignoring case.
/// </summary>
public class PointButtonGenerator : Behaviour
{
    public List<string> regionsIDs = new();

    public List<string> countryIds = new();

    public ObjectTemplate? ButtonSample;

    public ObjectTemplate? SeparatorSample;

    public ScrollBuilder2DWithSeparator? scrollBuilder2D;

    public ScrollItemType? worldwideItem;

    /// <summary>
    /// Runs parallel to regionButtons: index i holds the scroll item of the button at i, or null
    /// where that entry has no ScrollItemType. countryItems pairs with countryButtons in the same
    /// way.
    /// </summary>
    public ScrollItemType?[] regionItems = [];

    public ScrollItemType?[] countryItems = [];

    public ScrollItemType?[] separatorItems = [];

    public PointButton? worldwideButton;

    public List<PointButton> regionButtons = new();

    public List<PointButton> countryButtons = new();

    public List<SceneObject> separatorObjects = new();

    public Transform? cardsContainer;

    public PointButton? selected;

    public SelectRegionType type;

    public bool isInitializedCards;

    /// <summary>The list handed to the builder at the last filtering, kept to avoid allocating per keystroke.</summary>
    private readonly List<IScrollItem?> _shown = new();

    public event Action<string, string>? OnSelect;

    /// <summary>The entries now listed, in list order.</summary>
    public IReadOnlyList<IScrollItem?> Shown => _shown;

    public void Initialize(string? regionId, string? countryId, SelectRegionType listType)
    {
        if (!isInitializedCards)
        {
            InitializeCards();
        }

        type = listType;
        // The old mark is cleared before the new one is set, because the entries outlive each
        // opening and would otherwise show two choices.
        selected?.SetState(false);
        // The ids are lowered and then compared exactly, so "Africa" is looked up as "africa" and
        // matches only an entry whose id is lower case.
        var region = (regionId ?? string.Empty).ToLowerInvariant();
        var country = (countryId ?? string.Empty).ToLowerInvariant();
        // A region takes precedence when both ids are given; the worldwide entry is marked only
        // when both are empty.
        if (region.Length > 0)
        {
            MarkAll(regionButtons, b => b.RegionId == region);
        }
        else if (country.Length == 0)
        {
            if (worldwideButton is not null)
            {
                worldwideButton.SetState(true);
                selected = worldwideButton;
            }
        }
        else
        {
            MarkAll(countryButtons, b => b.CountryId == country);
        }
    }

    public void FindPoints(string? text)
    {
        // The builder is emptied before the new list is composed, so that the items of the
        // previous filtering do not stay beside the new ones.
        scrollBuilder2D?.ClearItems();
        _shown.Clear();
        var search = text ?? string.Empty;
        // The order of cases matters: Full with an empty search gives the sectioned list, while
        // Full with any text falls to the default and is searched as a country list, just like
        // Country.
        switch (type)
        {
            case SelectRegionType.Full when search.Length == 0:
                GenerateFullList();
                break;
            case SelectRegionType.Region:
                Generate(search, regionButtons, regionItems, countryButtons);
                break;
            default:
                Generate(search, countryButtons, countryItems, regionButtons);
                break;
        }

        // The spread makes a new collection, so clearing _shown at the next filtering does not
        // empty the one handed over here.
        scrollBuilder2D?.AddItems([.. _shown]);
    }

    /// <summary>Shows the marked entry's button again; the next opening marks anew.</summary>
    public void ResetCurrent()
    {
        selected?.SetState(false);
        selected = null;
    }

    private void InitializeCards()
    {
        cardsContainer = scrollBuilder2D?.scrollArea?.ContentContainer.Transform ?? Transform;
        isInitializedCards = true;
        var config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;
        // Without a society config both id lists are empty, which leaves the worldwide entry and,
        // if it has a sample, the separator.
        regionsIDs = config is null ? new() : [.. config.regions.Keys];
        countryIds = config is null ? new() : [.. config.countries.Keys];
        (worldwideButton, worldwideItem) = MakeEntry(string.Empty, string.Empty);
        regionItems = new ScrollItemType?[regionsIDs.Count];
        for (var i = 0; i < regionsIDs.Count; i++)
        {
            (var entry, regionItems[i]) = MakeEntry(regionsIDs[i], string.Empty);
            regionButtons.Add(entry!);
        }

        // The separator is instantiated between regions and countries, so the order under the
        // container equals the order of the full list. Without a sample separatorItems stays empty
        // and adds nothing.
        if (SeparatorSample is not null)
        {
            var separator = SceneObject.Instantiate(SeparatorSample, cardsContainer);
            separatorObjects.Add(separator);
            separatorItems = [separator.GetComponent<ScrollItemType>()];
        }

        countryItems = new ScrollItemType?[countryIds.Count];
        for (var i = 0; i < countryIds.Count; i++)
        {
            (var entry, countryItems[i]) = MakeEntry(string.Empty, countryIds[i]);
            countryButtons.Add(entry!);
        }
    }

    private (PointButton? Button, ScrollItemType? Item) MakeEntry(string regionId, string countryId)
    {
        if (ButtonSample is null)
        {
            throw new InvalidOperationException("The place picker has no entry sample");
        }

        var entry = SceneObject.Instantiate(ButtonSample, cardsContainer);
        var button = entry.GetComponent<PointButton>() ?? entry.AddComponent<PointButton>();
        // Entries start unmarked; Initialize of the generator marks the current one once all
        // exist.
        button.Initialize(regionId, countryId, false);
        button.OnSelect += PointButton_OnSelect;
        return (button, entry.GetComponent<ScrollItemType>());
    }

    private void MarkAll(List<PointButton> buttons, Func<PointButton, bool> matches)
    {
        foreach (var button in buttons)
        {
            // The loop does not stop at the first match: with duplicate ids each match is marked
            // and selected ends as the last. Without a match selected is left as it was.
            if (matches(button))
            {
                button.SetState(true);
                selected = button;
            }
        }
    }

    private void GenerateFullList()
    {
        // The calls append to _shown as they go, so their sequence is the order on screen.
        Show(worldwideButton, worldwideItem, true);
        ShowAll(regionButtons, regionItems, true);
        foreach (var separator in separatorObjects)
        {
            separator.SetActive(true);
        }

        _shown.AddRange(separatorItems);
        ShowAll(countryButtons, countryItems, true);
    }

    /// <summary>
    /// Lists one kind of place only. The worldwide entry, the other kind and the separators are
    /// switched off first; they pass no items because a hidden entry is not added to _shown.
    /// </summary>
    private void Generate(string search, List<PointButton> listed, ScrollItemType?[] items, List<PointButton> hidden)
    {
        Show(worldwideButton, null, false);
        ShowAll(hidden, [], false);
        foreach (var separator in separatorObjects)
        {
            separator.SetActive(false);
        }

        for (var i = 0; i < listed.Count; i++)
        {
            // An empty search keeps every listed entry; otherwise the text may occur anywhere in
            // the localised name, so "AN" finds both "Japan" and "France".
            var matches = search.Length == 0 || listed[i].CurrentName.Contains(search, StringComparison.OrdinalIgnoreCase);
            Show(listed[i], i < items.Length ? items[i] : null, matches);
        }
    }

    private void ShowAll(List<PointButton> buttons, ScrollItemType?[] items, bool show)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            Show(buttons[i], i < items.Length ? items[i] : null, show);
        }
    }

    private void Show(PointButton? button, ScrollItemType? item, bool show)
    {
        button?.SceneObject.SetActive(show);
        // Only a shown entry reaches _shown, even when its item is null, so the list's count
        // equals the number of entries shown.
        if (show)
        {
            _shown.Add(item);
        }
    }

    private void PointButton_OnSelect(PointButton entry)
    {
        // The tapped entry has already marked itself, so only a different previous entry is
        // unmarked; without the comparison, tapping the selected entry again would remove its
        // mark.
        if (selected is not null && selected != entry)
        {
            selected.SetState(false);
        }

        selected = entry;
        OnSelect?.Invoke(entry.RegionId, entry.CountryId);
    }

    protected override void OnDestroy()
    {
        // The worldwide button is kept outside both lists and may be null if the cards were not
        // built, hence the append and the check.
        foreach (var button in regionButtons.Concat(countryButtons).Append(worldwideButton))
        {
            if (button is not null)
            {
                button.OnSelect -= PointButton_OnSelect;
            }
        }

        scrollBuilder2D?.ClearItems();
        base.OnDestroy();
    }
}
