/*
 * Pins down the byte layout that Utilities writes and reads for texts, lists, nested records and
 * dates. Expected hex fixes the format, and round trips check that readers undo writers. The
 * writers come in two forms, one appending to a list and one filling an array at a ref index, and
 * both must give the same bytes. Readers share the moving index, so values must be read in the
 * order they were written.
 */
namespace Corvanta.Framework.Tests.Core.Bytes;

public class ByteFormTests
{
    /// <summary>
    /// Lengths and counts take four bytes, lowest byte first, and text is UTF-8: "жё" is four
    /// bytes, hence 04000000. The nested record's 0D is 13, made of 5 for "a" plus two empty
    /// four-byte fields. A date keeps its kind in the top two bits, so UTC sets the last byte to
    /// 40.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Layouts => new()
    {
        { "absent text", () => Appended(l => Corvanta.Utilities.AddString(l, null)), "00000000" },
        { "empty text", () => Appended(l => Corvanta.Utilities.AddString(l, "")), "00000000" },
        { "two Cyrillic letters", () => Appended(l => Corvanta.Utilities.AddString(l, "жё")), "04000000 D0B6D191" },
        { "a and an absent text", () => Appended(l => Corvanta.Utilities.AddRangeStrings(l, new[] { "a", null })), "02000000 01000000 61 00000000" },
        { "absent list", () => Appended(l => Corvanta.Utilities.AddRangeStrings(l, null)), "00000000" },
        { "absent record", () => Appended(l => Corvanta.Utilities.AddIConvertableToBytes(l, null)), "00000000" },
        { "nested record", () => Appended(l => Corvanta.Utilities.AddIConvertableToBytes(l, new Note { Text = "a" })), "0D000000 01000000 61 00000000 00000000" },
        { "list with an absent record", () => Appended(l => Corvanta.Utilities.AddRangeIConvertableToBytes(l, new Note?[] { null })), "01000000 00000000" },
        { "UTC date", () => Appended(l => Corvanta.Utilities.AddDate(l, new DateTime(2, DateTimeKind.Utc))), "0200000000000040" },
        { "unspecified date", () => Appended(l => Corvanta.Utilities.AddDate(l, new DateTime(0x0102030405, DateTimeKind.Unspecified))), "0504030201000000" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Items_are_laid_out_as_stored_files_expect(string item, Func<byte[]> write, string hex)
    {
        // The spaces in the expected hex are there for reading and are removed before comparing.
        Assert.True(Convert.ToHexString(write()) == hex.Replace(" ", ""), item);
    }

    [Fact]
    public void A_local_date_is_stored_as_the_same_instant_in_utc_with_kind_two()
    {
        var local = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        var packed = BitConverter.ToInt64(Appended(l => Corvanta.Utilities.AddDate(l, local)));

        // The cast to ulong makes the shift fill with zeros; on a signed value, the top bits 10
        // would come out as -2. The mask below clears those two bits and leaves the ticks.
        Assert.Equal(2, (int)((ulong)packed >> 62));
        Assert.Equal(local.ToUniversalTime().Ticks, packed & 0x3FFFFFFFFFFFFFFF);
    }

    [Fact]
    public void Index_forms_write_the_same_bytes_as_append_forms_and_advance_past_them()
    {
        var note = new Note { Text = "Ward ё", Lines = ["a", null, "ü"], Inner = new Note { Lines = ["x"] } };
        var list = new List<byte>();
        Corvanta.Utilities.AddRangeIConvertableToBytes(list, new[] { note, null });
        Corvanta.Utilities.AddDate(list, new DateTime(5, DateTimeKind.Utc));

        // Three spare bytes in front show that writing starts at the given index and not at zero.
        var bytes = new byte[list.Count + 3];
        var index = 3;
        Corvanta.Utilities.AddRangeIConvertableToBytes(bytes, new[] { note, null }, ref index);
        Corvanta.Utilities.AddDate(bytes, new DateTime(5, DateTimeKind.Utc), ref index);

        Assert.Equal(bytes.Length, index);
        Assert.Equal(list, bytes.Skip(3));
        // Four bytes for the count, four for the note's length, the note itself, and four for the
        // absent record's zero length.
        Assert.Equal(4 + 4 + note.GetBytesCount() + 4, Corvanta.Utilities.GetBytesCount(new[] { note, null }));
    }

    [Fact]
    public void Records_and_lists_round_trip_and_empty_values_read_back_as_absent()
    {
        // Empty text and an empty list are stored as zero, just like null, so they come back as
        // null.
        var notes = new[] { new Note { Text = "", Lines = [], Inner = new Note { Text = "inner" } }, null, new Note { Text = "Пациент" } };
        var list = new List<byte>();
        Corvanta.Utilities.AddRangeIConvertableToBytes(list, notes);
        Corvanta.Utilities.AddRangeStrings(list, Array.Empty<string>());
        var bytes = list.ToArray();

        var index = 0;
        var read = Corvanta.Utilities.ToArrayOfIConvertableToBytes<Note>(bytes, ref index)!;
        var texts = Corvanta.Utilities.ToArrayOfStrings(bytes, ref index);

        Assert.Equal(bytes.Length, index);
        Assert.Null(texts);
        Assert.Equal(3, read.Length);
        Assert.Null(read[0]!.Text);
        Assert.Null(read[0]!.Lines);
        Assert.Equal("inner", read[0]!.Inner!.Text);
        Assert.Null(read[1]);
        Assert.Equal("Пациент", read[2]!.Text);
    }

    [Fact]
    public void A_text_fits_exactly_in_a_buffer_of_its_counted_size()
    {
        // Four bytes of length plus two letters of two bytes each make 8.
        var bytes = new byte[Corvanta.Utilities.GetBytesCount("жё")];
        var index = 0;
        Corvanta.Utilities.AddString(bytes, "жё", ref index);

        Assert.Equal(8, bytes.Length);
        Assert.Equal(8, index);
        index = 0;
        Assert.Equal("жё", Corvanta.Utilities.ToString(bytes, ref index));
    }

    [Fact]
    public void A_zero_record_length_gives_absent_and_moves_past_the_length_only()
    {
        // Bytes 2 to 5 are read as a zero length, which leaves the index at 6.
        var index = 2;

        Assert.Null(Corvanta.Utilities.ToIConvertableToBytes<Note>(new byte[10], ref index));
        Assert.Equal(6, index);
    }

    [Fact]
    public void A_list_too_big_for_its_block_is_refused_before_the_target_changes()
    {
        // The list needs 4 + 4 + 3 = 11 bytes. Six would hold the count, so a writer that checked
        // late would leave a 1 in the target.
        var target = new byte[6];

        var index = 0;
        Assert.ThrowsAny<ArgumentException>(() => Corvanta.Utilities.AddRangeStrings(target, new[] { "abc" }, ref index));
        Assert.All(target, b => Assert.Equal(0, b));
        Assert.Equal(0, index);
    }

    /// <summary>
    /// The test reads each case as a list of records, so the first four bytes are a count. FFFFFF7F
    /// is 2147483647, and the last case claims a five-byte record with two bytes left.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "cut inside a length", "0100" },
        { "text longer than the data", "09000000 6162" },
        { "huge count", "FFFFFF7F 00000000" },
        { "count beyond the data", "03000000 00000000" },
        { "record longer than the data", "01000000 05000000 0000" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_bytes_raise_a_clear_error_instead_of_reading_past_the_end(string damage, string hex)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));

        var e = Assert.Throws<InvalidDataException>(() =>
        {
            var index = 0;
            _ = Corvanta.Utilities.ToListOfIConvertableToBytes<Note>(bytes, ref index);
        });
        Assert.True(e.Message.Contains("byte form", StringComparison.Ordinal), damage);
    }

    private static byte[] Appended(Action<List<byte>> write)
    {
        var list = new List<byte>();
        write(list);
        return list.ToArray();
    }
}
