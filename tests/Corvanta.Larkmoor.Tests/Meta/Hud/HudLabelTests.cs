/*
 * Checks the texts and numbers shown by the HUD's timer, its duration label and its segmented bar.
 * Each label test builds a small scene object through Timer or TimeLabel, which put a text mesh, a
 * localizator and the component under test on one object and run one frame. The tests then set a
 * value and read back the chosen text id, the arguments passed to it or the finished English text.
 * The layout numbers of the bar come from static functions and need no scene. HudWorld supplies
 * the runtime, the words and the log, so it has to live as long as the test.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>The remaining-time texts, the duration label and the cell layout of the cellular bar.</summary>
public sealed class HudLabelTests : IDisposable
{
    private readonly HudWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The arguments come in the order days, hours, minutes, seconds, all four for each format, and
    /// the days are not padded. One hour exactly already takes the hours format, while 59:59 still
    /// takes minutes. A negative span falls into the shortest range and its seconds read "-5".
    /// </summary>
    public static TheoryData<TimeSpan, string, string[]> Spans => new()
    {
        { new TimeSpan(1, 2, 3, 4), "timer_dd_hh", ["1", "02", "03", "04"] },
        { TimeSpan.FromHours(1), "timer_hh_mm", ["0", "01", "00", "00"] },
        { new TimeSpan(0, 59, 59), "timer_mm_ss", ["0", "00", "59", "59"] },
        { TimeSpan.FromSeconds(-5), "timer_mm_ss", ["0", "00", "00", "-5"] },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void A_timer_picks_the_format_of_its_range_and_gives_it_every_part(TimeSpan span, string id, string[] parts)
    {
        var timer = Timer(out var text);
        timer.SetTime(span);
        Assert.Equal(id, text.LocID);
        Assert.Equal(parts, text.localizationArgs!.Select(a => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_timer_with_no_end_shows_nothing_and_lays_out_again_only_when_its_range_changes()
    {
        var timer = Timer(out var text);
        var box = timer.SceneObject.AddComponent<CountingRect>();
        timer.visualRect = box;

        // Two hours uses the hours format and 59 minutes the minutes format, so each causes a
        // layout. 58 minutes stays in the same range and changes only the text, which keeps the
        // count at 2.
        timer.SetTime(TimeSpan.FromHours(2));
        timer.SetTime(TimeSpan.FromMinutes(59));
        timer.SetTime(TimeSpan.FromMinutes(58));
        Assert.Equal(2, box.Layouts);
        Assert.Equal("58:00", text.Label!.Text);

        timer.SetTime(TimeSpan.MaxValue);
        Assert.Equal(string.Empty, text.Label!.Text);
        Assert.Equal(2, box.Layouts);

        // Disabling forgets the last range, so 57 minutes lays out again although the range is the
        // one shown before.
        timer.Enabled = false;
        timer.Enabled = true;
        timer.SetTime(TimeSpan.FromMinutes(57));
        Assert.Equal(3, box.Layouts);
    }

    /// <summary>
    /// 30 is still shown as minutes and 45 already as hours: 45 / 60 = 0.75. 100 / 60 is cut to six
    /// decimals, 1.666667.
    /// </summary>
    [Theory]
    [InlineData("30", "timer_mm", "30")]
    [InlineData("45", "timer_hh", "0.75")]
    [InlineData("90", "timer_hh", "1.5")]
    [InlineData("100", "timer_hh", "1.666667")]
    public void A_duration_shows_minutes_up_to_its_limit_and_hours_beyond(string minutes, string id, string argument)
    {
        var label = TimeLabel(out var text);
        label.Value = minutes;
        Assert.Equal(id, text.LocID);
        Assert.Equal(argument, text.localizationArgs![0]);
        Assert.Equal(minutes, label.Value);
    }

    [Fact]
    public void Hours_use_the_decimal_separator_of_the_language_and_an_empty_duration_changes_nothing()
    {
        var label = TimeLabel(out var text);
        label.Value = "90";
        label.Value = string.Empty;
        Assert.Equal("1.5 h", text.Label!.Text);
        Assert.Equal(string.Empty, label.Value);
    }

    [Fact]
    public void The_cells_share_the_width_the_gaps_leave()
    {
        // The width of 100 loses five gaps of 2, one at each end and three between cells, so a
        // cell is 90 / 4 = 22.5 wide. Positions count from the bar's middle: the first centre is
        // -50 + 2 + 11.25 = -36.75, and the next ones follow 24.5 apart.
        float[] centres = [.. Enumerable.Range(0, 4).Select(i => CellularProgressBar.CellCenter(100, 2, 4, i))];
        float[] separators = [.. Enumerable.Range(1, 3).Select(i => CellularProgressBar.SeparatorAt(100, 2, 4, i))];
        Assert.Equal(22.5f, CellularProgressBar.CellWidth(100, 2, 4));
        Assert.Equal([-36.75f, -12.25f, 12.25f, 36.75f], centres);
        Assert.Equal([-24.5f, 0f, 24.5f], separators);
    }

    [Fact]
    public void Cells_below_the_value_show_and_a_missing_cell_is_logged()
    {
        var bar = new SceneObject("Bar").AddComponent<CellularProgressBar>();
        var cells = Enumerable.Range(0, 3).Select(i => new SceneObject("Cell" + i, bar.Transform).AddComponent<Sprite>()).ToArray();
        // The hole sits at index 2, so the last real cell is at index 3 and stays hidden for a
        // value of 2.
        bar.cells = [cells[0], cells[1], null, cells[2]];
        bar.SetValue(2);
        Assert.Equal([true, true, false], cells.Select(c => c.SceneObject.ActiveSelf));
        Assert.True(_world.Log.Contains(LogType.Error, "Some cells for this progress bar were expected but not found!"));
        bar.SetValue(0);
        Assert.All(cells, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    private TimerVisual Timer(out TextLocalizator text)
    {
        var obj = new SceneObject("Timer");
        obj.AddComponent<TextMesh>();
        text = obj.AddComponent<TextLocalizator>();
        // A lambda cannot capture an out parameter, hence the local copy.
        var localizator = text;
        var timer = obj.AddComponent<TimerVisual>(t => t.timer = localizator);
        _world.Tick();
        return timer;
    }

    private CurrencyTimeLabel TimeLabel(out TextLocalizator text)
    {
        var obj = new SceneObject("Duration");
        obj.AddComponent<TextMesh>();
        text = obj.AddComponent<TextLocalizator>();
        var localizator = text;
        var label = obj.AddComponent<CurrencyTimeLabel>(l =>
        {
            l.CurrencyType = CurrencyType.BoosterTime;
            l.TextCount = localizator;
        });
        _world.Tick();
        return label;
    }

    private sealed class CountingRect : VisualRect
    {
        public int Layouts { get; private set; }

        /// <summary>
        /// Skips the base layout, so the count is purely the number of layout requests.
        /// </summary>
        public override void Initialize(bool force) => Layouts++;
    }
}
