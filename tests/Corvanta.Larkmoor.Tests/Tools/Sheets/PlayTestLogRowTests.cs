#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Sheets.DataMapping;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The play-test log's rows in their cell order, what a broken row does, and the mapping vocabulary that maps nothing yet.</summary>
public sealed class PlayTestLogRowTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    private static List<string> Device(params string[] logs) =>
        ["4", "id-1", "Device4", "Linux", "1.2", "0.11.2", "12/29/2026 09:00:00", "7", .. logs];

    [Fact]
    public void A_device_row_of_eight_cells_reads_with_one_empty_entry_and_writes_back_nine_cells_from_the_range_start()
    {
        var info = LoggedDeviceInfo.FromSheetsData(Device());

        Assert.Equal((4, "id-1", "Device4", "Linux", "1.2", "0.11.2", "12/29/2026 09:00:00", 7), (info.Row, info.DeviceID, info.DeviceName, info.OS, info.BuildVersion, info.LevelGenVersion, info.LastUpdateTimeString, info.Pointer));
        Assert.Equal([string.Empty], info.Logs);
        var data = info.ToSheetData("Devices!A5:Z5");
        Assert.Equal([[.. Device(string.Empty)]], data.Data);
        Assert.Equal("Devices!A5:I5", data.Range.GetRange());
    }

    [Fact]
    public void A_full_device_row_reads_its_entries_in_order_and_keeps_its_width()
    {
        var info = LoggedDeviceInfo.FromSheetsData(Device("a", "b", "c", "d", "e"));

        Assert.Equal(["a", "b", "c", "d", "e"], info.Logs);
        Assert.Equal("Devices!A5:M5", info.ToSheetData("Devices!A5:Z5").Range.GetRange());
    }

    public static TheoryData<string, List<string>> BrokenRows => new()
    {
        { "[4] [id-1] [Device4] [Linux] [1.2] [0.11.2] [12/29/2026 09:00:00] [seven]", ["4", "id-1", "Device4", "Linux", "1.2", "0.11.2", "12/29/2026 09:00:00", "seven"] },
        { "[x] [id-1] [Device4] [Linux] [1.2] [0.11.2] [12/29/2026 09:00:00] [7]", ["x", "id-1", "Device4", "Linux", "1.2", "0.11.2", "12/29/2026 09:00:00", "7"] },
        { "[4] [id-1] [Device4]", ["4", "id-1", "Device4"] },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void A_broken_device_row_logs_its_joined_cells_and_raises_again(string joined, List<string> cells)
    {
        _t.Log.Clear();

        Assert.ThrowsAny<Exception>(() => LoggedDeviceInfo.FromSheetsData(cells));

        Assert.True(_t.Log.Contains(LogType.Error, "Error occured while reading data " + joined));
        _t.Log.Clear();
    }

    [Fact]
    public void Six_entries_on_an_empty_list_keep_the_last_five()
    {
        var info = new LoggedDeviceInfo();
        for (var i = 1; i <= 6; i++)
        {
            info.AddLogEntry("entry " + i);
        }

        Assert.Equal(["entry 2", "entry 3", "entry 4", "entry 5", "entry 6"], info.Logs);
    }

    [Fact]
    public void A_new_device_is_named_by_its_row_points_at_row_3_and_carries_the_per_install_id()
    {
        var info = LoggedDeviceInfo.CreateNew(4, "0.11.2");

        Assert.Equal(("Device4", 3, "0.11.2", SupportUtils.GetDeviceID()), (info.DeviceName, info.Pointer, info.LevelGenVersion, info.DeviceID));
        Assert.Empty(info.Logs);
        Assert.True(DateTime.TryParseExact(info.LastUpdateTimeString, LoggedDeviceInfo.TimeFormat, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _));
    }

    [Fact]
    public void A_device_name_that_looks_like_a_formula_stays_text_in_the_cells_and_results_keep_their_order()
    {
        var info = LoggedDeviceInfo.CreateNew(2);
        info.DeviceName = "=HYPERLINK(\"http://x\")";

        var block = ParsingTools.ToValueRange(info.ToSheetData("Devices!A3:Z3"));

        Assert.Equal("=HYPERLINK(\"http://x\")", Assert.IsType<string>(block.Values![0][2]));
        Assert.Equal(
            ["won", "90/60", "5 healed", "none", "+10 gold"],
            new LoggedLevelResults { Result = "won", LevelTimeInfo = "90/60", PatientInfo = "5 healed", UsedBoosters = "none", CurrenciesLog = "+10 gold" }.ToStringList());
    }

    [Fact]
    public void A_logged_level_reads_its_date_scenario_and_upgrades_and_a_short_row_raises()
    {
        var row = LoggedLevelRow.FromSheetsData(new SheetData("Device4!A3:Z3") { Data = [["12/29/2026", "Oslo", "{\"goal\":1}", "[]"]] });

        Assert.Equal(("12/29/2026", "{\"goal\":1}", "[]"), (row.DateTime, row.ScenarioJson, row.UpgradesJson));
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => LoggedLevelRow.FromSheetsData(new SheetData("Device4!A3:Z3") { Data = [["12/29/2026", "Oslo", "{}"]] }));
    }

    /// <summary>Fields carrying every kind of mapping attribute; none of them is mapped.</summary>
#pragma warning disable CS0649 // Only the attributes on the fields matter.
    private sealed class Marked
    {
        [MappedValue(MappedValueType.Int, 0, false)]
        public int count;

        [MappedClass]
        public Marked? nested;

        [ListMapping(Dimension.COLUMNS, 3, true)]
        [MappedValue(MappedValueType.String, 1, true)]
        public List<string> names = [];
    }
#pragma warning restore CS0649

    [Fact]
    public void Registering_marked_fields_maps_nothing_so_the_walk_ends_at_its_root()
    {
        using var mapped = new MappedData<Marked>(new Marked());

        Assert.True(mapped.Init());
        Assert.Equal(MappedData<Marked>.Mode.Serialize, mapped.mode);
        var root = Assert.Single(mapped.stack!);
        Assert.Null(root.ChildNode);
        Assert.False(mapped.RegisterAttribute(typeof(Marked).GetField(nameof(Marked.count))!, new MappedValueAttribute(MappedValueType.Int, 0, false), null));
        using var walk = mapped.GetEnumerator();
        Assert.False(walk.MoveNext());
        Assert.Throws<NotSupportedException>(walk.Reset);
        var fromData = MappedData<Marked>.FromData(new SpreadsheetsData("doc"));
        Assert.Equal(MappedData<Marked>.Mode.Deserialize, fromData!.mode);
        fromData.Dispose();
    }

    [Theory]
    [InlineData(MappedValueType.Int, typeof(MappedValue<int>))]
    [InlineData(MappedValueType.Enum, typeof(MappedValue<int>))]
    [InlineData(MappedValueType.String, typeof(MappedValue<string>))]
    [InlineData(MappedValueType.Float, typeof(MappedValue<float>))]
    [InlineData(MappedValueType.Bool, typeof(MappedValue<bool>))]
    [InlineData(MappedValueType.Mapped, null)]
    public void A_value_attribute_makes_a_holder_of_its_kind_and_a_nested_record_has_none(MappedValueType type, Type? holder)
    {
        var attribute = new MappedValueAttribute(type, 2, true);

        Assert.Equal((2, true), (attribute.Order, attribute.NewLine));
        if (holder is null)
        {
            Assert.Throws<NotSupportedException>(() => attribute.GetMappedValue());
        }
        else
        {
            Assert.IsType(holder, attribute.GetMappedValue());
        }
    }

    [Fact]
    public void The_walk_goes_down_to_a_child_and_back_up_to_the_root_leaving_each_node_behind()
    {
        var root = new MapNode(new MappedValue<int> { Value = 1 }, null) { IsRoot = true };
        var child = new MapNode(new MappedValue<int> { Value = 2 }, root);
        root.ChildNode = child;
        using var walk = new Parser(root);

        Assert.Equal(1, ((MappedValue<int>)walk.Current).Value);
        Assert.True(walk.MoveNext());
        Assert.Equal(2, ((MappedValue<int>)walk.Current).Value);
        Assert.True(walk.MoveNext());
        Assert.True(child.IsDisposed);
        Assert.Same(root, walk.current);
    }
}
#endif
