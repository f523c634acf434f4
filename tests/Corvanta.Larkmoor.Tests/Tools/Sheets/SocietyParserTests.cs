#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The society sheets: avatars and icons, the society's values, the word list, countries and co-operative tasks.</summary>
[Collection(SheetsAlone.Name)]
public sealed class SocietyParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>A row of the avatar sheet from its cells by column letter.</summary>
    private static string[] AvatarRow(params (char Column, string Text)[] cells)
    {
        var row = new string[cells.Max(static c => c.Column) - 'A' + 1];
        Array.Fill(row, string.Empty);
        foreach (var (column, text) in cells)
        {
            row[column - 'A'] = text;
        }

        return row;
    }

    [Fact]
    public void The_avatar_sheet_s_three_tables_each_end_at_their_own_gap_and_marks_leave_out_or_start_a_row()
    {
        var b = _b.Parse(new SocietyIconsParsingRange(), [
            AvatarRow(('A', "a1"), ('B', "g1"), ('E', "x"), ('F', "x"), ('I', "s1"), ('J', "g1"), ('L', "x"), ('N', "g1"), ('O', "#111111")),
            AvatarRow(('A', "a2"), ('B', "g2"), ('F', " "), ('I', "s2"), ('J', "g2"), ('K', "x"), ('N', "g2"), ('O', "#222222")),
            AvatarRow(('A', "a3"), ('B', "g1"), ('I', "s3"), ('J', "g2")),
            AvatarRow(('I', "s4"), ('J', "g1"), ('L', "x")),
            AvatarRow(('A', "a5"), ('B', "g1"), ('N', "g3")),
        ]);

        var player = b.socialsPlayerConfigs;
        Assert.Equal([("a2", "g2"), ("a3", "g1")], player.playerAvatars.Select(static a => (a.Key, a.Value)));
        Assert.Equal(["a2"], player.startPlayerAvatars);
        Assert.Equal([("g1", "#111111"), ("g2", "#222222")], player.iconGroupSettings.Select(static g => (g.Key, g.Value.backgroundColor)));
        var society = b.socialsSocietyConfigs;
        Assert.Equal(["s1", "s3", "s4"], society.socIcons.Keys);
        Assert.Equal(["s1", "s4"], society.startSocIcons);
    }

    /// <summary>Column B's values from B3, absence days in E, nickname change counts and costs in F and G.</summary>
    private static string[][] Variables(int absentDays, params (string F, string G)[] costs)
    {
        var values = new[] { "16", "100", "30", "8", "14", "20", "3", "240", "10", "60", "https://join/{0}" };
        var rows = new List<string[]>();
        for (var r = 0; r < Math.Max(values.Length, Math.Max(absentDays, costs.Length)); r++)
        {
            rows.Add([
                r < values.Length ? values[r] : string.Empty,
                string.Empty,
                string.Empty,
                r < absentDays ? (r + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty,
                r < costs.Length ? costs[r].F : string.Empty,
                r < costs.Length ? costs[r].G : string.Empty,
            ]);
        }

        return [.. rows];
    }

    public static TheoryData<(string, string)[], int[]> NicknameCosts => new()
    {
        { [("1", "0"), ("2", "100"), ("5", "200")], [0, 0, 100, 100, 100, 200] },
        { [("1", "0"), ("3", "10"), ("2", "20")], [0, 0, 0, 20] },
        { [("1", "50")], [50] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(NicknameCosts))]
    public void Society_values_come_down_B_and_each_nickname_cost_holds_up_to_the_count_below_it((string, string)[] costs, int[] list)
    {
        var b = _b.Parse(new SocietyVariablesParsingRange(), Variables(12, costs));

        Assert.Equal(list, b.socialsPlayerConfigs.changeNicknameCost);
        Assert.Equal(16, b.socialsPlayerConfigs.maxNickSize);
        var s = b.socialsSocietyConfigs;
        Assert.Equal(
            (100, 30, 8, 14, 20, 3, 240, 10, 60, "https://join/{0}"),
            (s.createSocCost, s.startSocietySize, s.minLevelToAccessSocieties, s.leaderMaxAbsentDays, s.maxSocietyNameSize, s.maxOfficers, s.delayStaminaRequestMinutes, s.delayStaminaResponseMinutes, s.activeStaminaRequestMinutes, s.joinLink));
        Assert.Equal(Enumerable.Range(1, 10), s.leaderNotifyAbsentDays);
    }

    [Fact]
    public void The_word_list_takes_every_cell_that_holds_anything_as_it_stands()
    {
        _b.Balance.obsceneVocabulary = ["old"];

        Assert.Equal(["a", " b ", " ", "c", "d"], _b.Parse(new ObsceneVocabularyParsingRange(), [["a", "", " b "], [" "], [], ["c", "d"]]).obsceneVocabulary);
    }

    public static TheoryData<string, string[][], bool, string[]> Countries => new()
    {
        { "a country each row", [["de", "western_europe"], ["us", "north_america"], ["fr", "western_europe"], [], ["jp", "eastern_asia_and_pacific"]], true, ["de", "us", "fr"] },
        { "a region that is none of the seven", [["de", "western_europe"], ["pl", "europe"], ["us", "north_america"]], false, ["de"] },
        { "a country twice", [["de", "western_europe"], ["de", "north_america"]], false, ["de"] },
    };

    [Theory]
    [MemberData(nameof(Countries))]
    public void Countries_join_their_region_down_to_the_first_gap(string what, string[][] rows, bool parsed, string[] countries)
    {
        _b.Balance.socialsSocietyConfigs.countries = new() { ["xx"] = "north_america" };

        Assert.Equal(parsed, _b.Run(new SocietyCountryRegionParsingRange(), rows).Parsed);

        var s = _b.Balance.socialsSocietyConfigs;
        Assert.True(countries.SequenceEqual(s.countries.Keys), what);
        Assert.Equal(SocietyCountryRegionParsingRange.Regions.Order(StringComparer.Ordinal), s.regions.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(countries.Where(static c => c != "us"), s.regions["western_europe"]);
    }

    public static TheoryData<string, string, CooperativeTaskCathegory, string?, int> Tasks => new()
    {
        { "Big", "level:25", CooperativeTaskCathegory.Big, "level", 25 },
        { "Small", "40", CooperativeTaskCathegory.Small, null, 40 },
        { "Big", "a:b:c", CooperativeTaskCathegory.Big, null, -1 },
        { "Big", "level:x", CooperativeTaskCathegory.Big, "level", 0 },
        { "Medium", "", CooperativeTaskCathegory.Small, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Tasks))]
    public void A_task_s_category_and_target_read_as_their_cells_say(string b, string f, CooperativeTaskCathegory category, string? parameter, int target)
    {
        var tasks = _b.Parse(new CooperativeTasksParsingRange(), [["", "skipped"], [b, "t1", "earn_gold", "12", f, "600", "1.5", "3600", "icon", "Gold:100", " Diamonds : 5 "]]).socialsSocietyConfigs.tasks;

        var task = Assert.Single(Assert.Single(tasks).Value);
        Assert.Equal(category, tasks.Single().Key);
        Assert.Equal((parameter, target), (task.parameter, task.targetProgress));
        Assert.Equal(("t1", "earn_gold", 12, 600, 1.5f, 3600, "icon"), (task.id, task.type, task.level, task.rating, task.exchangeRate, task.duration, task.iconId));
        Assert.Equal([(CurrencyType.Gold, 100), (CurrencyType.Diamonds, 5)], task.rewards!.Select(static r => (r.Key, r.Value)));
    }

    [Theory]
    [InlineData("a currency twice", "Gold:5")]
    [InlineData("an empty cell inside the row", "")]
    [InlineData("a word of no currency", "Coins:5")]
    [InlineData("no colon", "Diamonds")]
    public void These_stop_the_task_sheet_with_the_tasks_above_kept(string what, string l)
    {
        Assert.False(_b.Run(new CooperativeTasksParsingRange(), [["Small", "t1", "x", "1", "1", "1", "1", "1", "i", "Gold:1"], ["Small", "t2", "x", "1", "1", "1", "1", "1", "i", "Gold:100", l, "Keys:1"]]).Parsed, what);

        Assert.Equal(["t1"], _b.Balance.socialsSocietyConfigs.tasks[CooperativeTaskCathegory.Small].Select(static t => t.id));
    }
}
#endif
