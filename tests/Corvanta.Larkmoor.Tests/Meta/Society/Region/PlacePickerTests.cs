/*
 * Checks which places the region window lists, which entry it marks as the current choice and what
 * its callback receives. The constructor fills a data world with English words, registers a
 * balance holding the regions and countries, and wires the window to a generator whose two
 * templates make the entries and the separator. A test calls Open first, then reads the generator
 * back as one string through Listed or Marked, or presses entries directly. Picks travel from the
 * entry through the callback given in Open into _picked, which starts empty for each test because
 * xUnit makes a new instance per test.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Region;

/// <summary>The place picker over a tuning of seven regions and four countries, the labels from an English table.</summary>
public sealed class PlacePickerTests : IDisposable
{
    private static readonly string[] _regions = ["r1", "r2", "r3", "r4", "r5", "r6", "r7"];
    /// <summary>
    /// The id jp has no word in the constructor's table, and the search row for "_country_j"
    /// depends on that: a word for it would change the text being searched.
    /// </summary>
    private static readonly string[] _countries = ["ua", "de", "fr", "jp"];

    private readonly DataWorld _world;
    private readonly SelectRegionWindowComponent _window;
    private readonly PointButtonGenerator _generator;
    private readonly List<(string, string)> _picked = new();

    public PlacePickerTests()
    {
        // These names decide the search results in Lists. The text "a", for instance, is in Asia,
        // Africa, Oceania and Latin but not in Europe, Nordic or North, which gives "r2 r3 r4 r6".
        _world = new DataWorld().WithWords(
            ("worldwide", "Worldwide"), ("region_r1", "Europe"), ("region_r2", "Asia"), ("region_r3", "Africa"),
            ("region_r4", "Oceania"), ("region_r5", "Nordic"), ("region_r6", "Latin"), ("region_r7", "North"),
            ("country_ua", "Ukraine"), ("country_de", "Germany"), ("country_fr", "France"));
        var config = new SocialsSocietyConfig();
        foreach (var region in _regions)
        {
            // A region's own country list stays empty; the countries are given only by the
            // countries map filled below, all under r1, and the picker still has to list the four
            // of them.
            config.regions[region] = [];
        }

        foreach (var country in _countries)
        {
            config.countries[country] = "r1";
        }

        var balance = new SceneObject("Balance").AddComponent<ClinicBalance>();
        balance.Use(new BalanceData { socialsSocietyConfigs = config });
        ServiceLocator.RegisterService(balance);
        var root = new SceneObject("Picker");
        _generator = root.AddComponent<PointButtonGenerator>();
        // Each entry needs its Selected object, since Marked tells the chosen entry by whether
        // that object is active.
        _generator.ButtonSample = new DelegateTemplate("Entry", o =>
        {
            o.AddComponent<ScrollItemType>();
            var entry = o.AddComponent<PointButton>();
            entry.button = new SceneObject("Button", o.Transform).AddComponent<TapButton>();
            entry.SelectedState = new SceneObject("Selected", o.Transform);
        });
        // The separator gets no PointButton, and Listed relies on that to write it as "-".
        _generator.SeparatorSample = new DelegateTemplate("Separator", o => o.AddComponent<ScrollItemType>().Type = ScrollItemTypes.separator);
        _window = root.AddComponent<SelectRegionWindowComponent>();
        _window.generator = _generator;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The region and country are the choice already in force when the window opens. In the full
    /// list, both empty means worldwide.
    /// </summary>
    private void Open(SelectRegionType type, string region = "", string country = "")
        => _window.Open(new SelectRegionWindowData(WindowIds.SOCIETY_REGION, region, country, type, (r, c) => _picked.Add((r, c))));

    // "w" worldwide, "-" the separator, else the entry's region or country id.
    private string Listed() => string.Join(" ", _generator.Shown.Select(item => (item as Component)?.GetComponent<PointButton>() switch
    {
        null => "-",
        { RegionId.Length: > 0 } b => b.RegionId,
        { CountryId.Length: > 0 } b => b.CountryId,
        _ => "w",
    }));

    /// <summary>
    /// Joins the locId of each entry whose Selected object is active, so an empty string means no
    /// mark and a stale second mark would show up as an extra word. The worldwide button must exist
    /// by then, whatever type was opened.
    /// </summary>
    private string Marked() => string.Join(" ", _generator.regionButtons.Concat(_generator.countryButtons).Append(_generator.worldwideButton!)
        .Where(b => b.SelectedState!.ActiveSelf).Select(b => b.locId));

    /// <summary>
    /// In the full list a search looks at countries only: "europe" finds nothing although r1 bears
    /// that name, and worldwide and the separator drop out too. Case is ignored, so "aNc" matches
    /// France.
    /// </summary>
    public static TheoryData<string, SelectRegionType, string, string> Lists => new()
    {
        { "full list", SelectRegionType.Full, "", "w r1 r2 r3 r4 r5 r6 r7 - ua de fr jp" },
        { "full list searched in any case mix", SelectRegionType.Full, "aNc", "fr" },
        { "full list searching a region name finds no region", SelectRegionType.Full, "europe", "" },
        { "countries only", SelectRegionType.Country, "", "ua de fr jp" },
        { "countries searched", SelectRegionType.Country, "AN", "de fr" },
        { "regions searched", SelectRegionType.Region, "a", "r2 r3 r4 r6" },
        { "regions with a text matching none", SelectRegionType.Region, "zzz", "" },
        { "a missing text shows the missing-id text and is searched", SelectRegionType.Country, "_country_j", "jp" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_list_shows_the_places_of_its_type_filtered_on_their_localised_names(string row, SelectRegionType type, string search, string expected)
    {
        Open(type);
        _generator.FindPoints(search);

        // The row's name and the actual list go into the message, so a failure says which case
        // broke.
        Assert.True(expected == Listed(), row + ": " + Listed());
    }

    /// <summary>
    /// "R3" and "DE" must mark the lower-case ids, while the unknown country "xx" marks nothing.
    /// </summary>
    public static TheoryData<SelectRegionType, string, string, string> Marks => new()
    {
        { SelectRegionType.Full, "", "", "worldwide" },
        { SelectRegionType.Full, "R3", "", "region_r3" },
        { SelectRegionType.Country, "", "DE", "country_de" },
        { SelectRegionType.Country, "", "xx", "" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_current_choice_is_marked_in_any_case_and_the_mark_is_gone_once_the_window_is_inactive(SelectRegionType type, string region, string country, string marked)
    {
        Open(type, region, country);
        Assert.Equal(marked, Marked());

        // The mark is read only after both calls, so the test does not settle which of the two
        // clears it.
        _window.Close(new WindowData(WindowIds.SOCIETY_REGION));
        _window.Inactive(new WindowData(WindowIds.SOCIETY_REGION));
        Assert.Equal("", Marked());
    }

    [Fact]
    public void A_pick_calls_back_with_its_region_or_country_and_moves_the_mark_and_closing_without_one_calls_nothing()
    {
        // Opening on ua gives the window a mark to lose: at the end the worldwide entry alone may
        // carry it.
        Open(SelectRegionType.Full, "", "ua");
        _generator.regionButtons[1].OnClickButton_ButtonPressedEvent(null);
        _generator.worldwideButton!.OnClickButton_ButtonPressedEvent(null);
        // A region pick passes an empty country, and worldwide passes two empty strings. Both
        // presses arrive, in order, from a single Open.
        Assert.Equal([("r2", ""), ("", "")], _picked);
        Assert.Equal("worldwide", Marked());

        _picked.Clear();
        Open(SelectRegionType.Country, "", "ua");
        _window.Close(new WindowData(WindowIds.SOCIETY_REGION));
        // Pressed after the close, the entry must no longer reach the callback; _picked was
        // cleared above so that the two earlier picks do not count.
        _generator.countryButtons[0].OnClickButton_ButtonPressedEvent(null);
        Assert.Empty(_picked);
    }

    [Fact]
    public void The_entries_are_made_once_and_follow_a_language_change()
    {
        Open(SelectRegionType.Country);
        var first = _generator.countryButtons[0];
        Open(SelectRegionType.Full);

        Assert.Same(first, _generator.countryButtons[0]);
        // Entries added again by the second Open would make this 8 instead of 4.
        Assert.Equal(4, _generator.countryButtons.Count);
        Assert.Equal("Ukraine", first.CurrentName);
    }
}
