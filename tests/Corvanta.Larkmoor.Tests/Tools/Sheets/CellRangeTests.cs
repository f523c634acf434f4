#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>A1 texts of the design tables read into sheet, first cell and size, and formatted back.</summary>
public sealed class CellRangeTests
{
    [Theory]
    [InlineData("Achievements!B3:Q", "Achievements", 2, 3, 16, 998, "Achievements!B3:Q1000")]
    [InlineData("InAppPurchases!B4:100", "InAppPurchases", 2, 4, 51, 97, "InAppPurchases!B4:AZ100")]
    [InlineData("Devices!A2:K100", "Devices", 1, 2, 11, 99, "Devices!A2:K100")]
    [InlineData("Sheet!B:D", "Sheet", 2, 1, 3, 1000, "Sheet!B1:D1000")]
    [InlineData("Sheet!B3:D", "Sheet", 2, 3, 3, 998, "Sheet!B3:D1000")]
    [InlineData("Sheet!B3:7", "Sheet", 2, 3, 51, 5, "Sheet!B3:AZ7")]
    [InlineData(" Configs!A3:L", " Configs", 1, 3, 12, 998, " Configs!A3:L1000")]
    [InlineData("'Device5'!A3:D3", "'Device5'", 1, 3, 4, 1, "'Device5'!A3:D3")]
    [InlineData("Log!AA10:AAA12", "Log", 27, 10, 677, 3, "Log!AA10:AAA12")]
    public void An_A1_text_keeps_its_sheet_name_as_written_and_fills_open_ends_with_AZ_and_row_1000(
        string a1, string sheet, int column, int row, int width, int height, string formatted)
    {
        var range = new CellRange(a1);

        Assert.Equal(sheet, range.sheetName);
        Assert.Equal((column, row, width, height), (range.column, range.row, range.Width, range.Height));
        Assert.True(range.Defined);
        Assert.Equal(formatted, range.GetRange());
        Assert.Equal(formatted, new CellRange(formatted).Range);
    }

    [Fact]
    public void A_location_tag_in_front_of_a_blank_led_range_becomes_one_sheet_name()
    {
        var range = new CellRange("Clinic" + " Configs!A3:L");

        Assert.Equal("Clinic Configs", range.sheetName);
        Assert.Equal("Clinic Configs!A3:L1000", range.GetRange());
    }

    [Theory]
    [InlineData("Sheet!b3:c4", "", "3", "", "4")]
    [InlineData("Sheet!B3:C4x", "B", "3", "C", "4")]
    [InlineData("Sheet!3B:D4", "", "3", "D", "4")]
    [InlineData("Sheet!B 3:D4", "B", "3", "D", "4")]
    public void An_ill_formed_cell_reference_raises_with_every_part_shown(string a1, string startLetters, string startDigits, string endLetters, string endDigits)
    {
        var error = Assert.Throws<FormatException>(() => new CellRange(a1));

        Assert.Equal($"Reading A1 range failed. Range: {a1}. Splitted to parts: {startLetters}, {startDigits}, {endLetters}, {endDigits}", error.Message);
    }

    [Theory]
    [InlineData("B3:D4", "")]
    [InlineData("One!Two!B3:D4", "")]
    [InlineData("Sheet!B3", "Sheet")]
    [InlineData("Sheet!B3:C4:D5", "Sheet")]
    [InlineData("!B3:D4", "")]
    [InlineData("Sheet!D4:B3", "Sheet")]
    public void A_text_without_one_bang_and_one_colon_or_with_no_cells_is_undefined_and_has_no_address(string a1, string sheet)
    {
        var range = new CellRange(a1);

        Assert.False(range.Defined);
        Assert.Equal(sheet, range.sheetName);
        var error = Assert.Throws<InvalidOperationException>(range.GetRange);
        Assert.Equal("Trying to get address for not identified range", error.Message);
    }

    [Theory]
    [InlineData("Sheet!A1:B99999999999")]
    [InlineData("Sheet!A99999999999:B3")]
    [InlineData("Sheet!AAAAAAAAAAAAAAAA1:B3")]
    public void A_row_or_column_too_long_for_32_bits_raises(string a1) =>
        Assert.Throws<OverflowException>(() => new CellRange(a1));

    [Theory]
    [InlineData(1, "A")]
    [InlineData(26, "Z")]
    [InlineData(27, "AA")]
    [InlineData(52, "AZ")]
    [InlineData(53, "BA")]
    [InlineData(702, "ZZ")]
    [InlineData(703, "AAA")]
    [InlineData(16384, "XFD")]
    public void Column_numbers_and_letters_convert_both_ways(int number, string letters)
    {
        Assert.Equal(letters, CellRange.ColumnNumberToA1Notation(number));
        Assert.Equal(number, CellRange.A1ColumnIndexToDecimal(letters));
    }

    [Fact]
    public void Size_and_first_cell_move_independently()
    {
        var range = new CellRange("Log!B5:Z5");
        range.AttachToCell(10, 3);
        Assert.Equal("Log!C10:AA10", range.GetRange());

        range.SetSize(2, 4);
        Assert.Equal(("Log!C10:D13", 8), (range.GetRange(), range.Square));

        range.SetSize(0, 4);
        Assert.False(range.Defined);
    }

    [Fact]
    public void Sheet_data_resizes_its_range_to_the_rows_and_refuses_an_empty_list_leaving_the_range_unsized()
    {
        var data = new SheetData("Log!B5:Z5") { Data = [["a", "b", "c"], ["d"]] };
        Assert.Equal("Log!B5:D6", data.Range.GetRange());

        var empty = new SheetData("Log!B5:C6");
        Assert.Throws<ArgumentException>(() => empty.Data = []);
        Assert.Empty(empty.Data);
        Assert.Equal("Log!B5:C6", empty.Range.GetRange());
    }
}
#endif
