/*
 * Pins down the row and group model behind editor data tables, and the small JSON tool that sits
 * beside it. A row format describes the columns, a group holds rows of one format, and ToolData
 * finds or adds groups by format. The group tests matter most to callers, since a group's count
 * and the length of its row list can differ.
 */
using static Corvanta.EditorDataFormat;

namespace Corvanta.Larkmoor.Tests.Tools.DesignData;

public class EditorDataFormatTests
{
    private static RowFormat Format() => new(15f, new ElementFormat(ElementType.String, 180f), new ElementFormat(ElementType.String, 0f));

    [Fact]
    public void A_row_format_reads_its_height_then_kind_and_truncated_width_per_column()
    {
        // Each bracket holds the element kind as a number and then the width. The width is cut,
        // not rounded: 40.9 prints as 40, while the height keeps its fraction.
        Assert.Equal("H15[1;180][1;0]", Format().ToString());
        Assert.Equal("H22.5[2;40][0;0]", new RowFormat(22.5f, new ElementFormat(ElementType.Int, 40.9f), new ElementFormat(ElementType.Any, 0f)).ToString());
    }

    [Fact]
    public void A_new_group_holds_count_empty_rows_of_its_format()
    {
        var format = Format();
        var group = new FormattedRowGroup(format, "Skeletons", 3);

        Assert.Equal(3, group.Rows!.Count);
        Assert.All(group.Rows, r =>
        {
            Assert.Same(format, r.Format);
            Assert.Equal(["", ""], r.Data);
            Assert.Equal(0, r.order);
        });
        Assert.Equal("Skeletons", group.Title);
    }

    [Fact]
    public void Row_count_puts_fresh_rows_below_the_count_and_keeps_the_rest()
    {
        var group = new FormattedRowGroup(Format(), "Skeletons", 3);
        var kept = group.Rows![2];
        kept.Data[0] = "nurse.json";

        // Lowering the count to 2 replaces rows 0 and 1 with fresh ones, losing their data, but
        // doesn't shorten the list. Row 2 survives as the same object beyond the count.
        group.RowCount = 2;

        Assert.Equal(2, group.count);
        Assert.Equal(3, group.Rows.Count);
        Assert.Same(kept, group.Rows[2]);
        Assert.Equal("", group.Rows[0].Data[0]);

        // Row 2 now lies below the count, so it is replaced as well and "nurse.json" is gone from
        // the group.
        group.RowCount = 5;
        Assert.Equal(5, group.Rows.Count);
        Assert.NotSame(kept, group.Rows[2]);
    }

    [Fact]
    public void Adding_a_row_appends_one_and_needs_the_row_list()
    {
        var group = new FormattedRowGroup(Format(), "Skeletons", 1);
        group.AddNewRow();
        Assert.Equal(2, group.count);
        Assert.Equal(2, group.Rows!.Count);

        group.Rows = null;
        var e = Assert.Throws<InvalidOperationException>(group.AddNewRow);
        Assert.Equal("Rows should be initialized before adding something to it", e.Message);
    }

    [Theory]
    [InlineData(false, 1, 4)]
    [InlineData(true, 2, 2)]
    public void Set_formatted_rows_resizes_the_group_of_that_format_unless_forced(bool force, int groups, int firstCount)
    {
        var format = Format();
        var tool = new ToolData();
        tool.SetFormattedRows(format, 2, "first", force: false);
        tool.SetFormattedRows(new RowFormat(15f), 1, "other format", force: false);

        // Without force, the existing group of this format goes from 2 rows to 4 and nothing is
        // added. With force, that group stays at 2 and a new one titled "again" is appended. The
        // extra 1 in the expected count is the group of the other format.
        tool.SetFormattedRows(format, 4, "again", force);

        Assert.Equal(groups + 1, tool.Data!.Count);
        Assert.Equal(firstCount, tool.Data[0].count);
        Assert.Equal(force ? "again" : "other format", tool.Data[^1].Title);
    }

    [Fact]
    public void The_json_tool_keeps_its_text_makes_one_serializer_and_builds_child_nodes()
    {
        var tool = new JsonSerializedStringsTool("{\"a\":1}");
        var root = new JsonSerializedStringsTool.Node { Name = "root" };
        var child = root.CreateNewChildNode();

        Assert.Same(tool.Serializer, tool.Serializer);
        Assert.Equal(Newtonsoft.Json.TypeNameHandling.None, tool.Serializer.TypeNameHandling);
        Assert.False(tool.Initialized);
        Assert.Equal("{\"a\":1}", tool.JsonData);
        Assert.Same(child, Assert.Single(root.Children));
        Assert.Empty(tool.Data);
        // The routine yields once and then ends, so a caller has to step it a second time to see
        // it finish.
        var routine = tool.SerializeData();
        Assert.True(routine.MoveNext());
        Assert.False(routine.MoveNext());
    }
}
