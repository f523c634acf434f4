/*
 * Pins down the byte layout, equality and text form of the small tutorial save records. The byte
 * tests write a record with GetBytes and read it into another one with FromBytes, which returns
 * the index where the next record would begin. A change to this layout would make data already
 * saved unreadable.
 */
namespace Corvanta.Framework.Tests.Motion.Tutorial;

public class TutorialSaveDataTests
{
    /// <summary>
    /// The length is a little-endian 32-bit count of bytes, not characters: the two Cyrillic
    /// letters take four bytes. A null and an empty ID both write length zero.
    /// </summary>
    [Theory]
    [InlineData("intro", true, "05000000" + "696E74726F" + "01")]
    [InlineData(null, false, "00000000" + "00")]
    [InlineData("", true, "00000000" + "01")]
    [InlineData("жк", false, "04000000" + "D0B6D0BA" + "00")]
    public void The_byte_form_is_a_utf8_length_the_id_bytes_and_a_flag_byte(string? id, bool completed, string hex)
    {
        var record = new TutorialSaveData(id, completed);

        var bytes = record.GetBytes();

        Assert.Equal(hex, Convert.ToHexString(bytes));
        Assert.Equal(bytes.Length, record.GetBytesCount());
        // Starts with a different ID and the opposite flag, so a field that reading left untouched
        // would be noticed.
        var read = new TutorialSaveData("old", !completed);
        Assert.Equal(bytes.Length, read.FromBytes(bytes, 0));
        // An empty ID comes back as null, because the bytes cannot tell the two apart.
        Assert.Equal(string.IsNullOrEmpty(id) ? null : id, read.ID);
        Assert.Equal(completed, read.IsCompleted);
    }

    [Fact]
    public void Reading_inside_a_larger_buffer_returns_the_index_after_the_flag_and_any_non_zero_flag_is_true()
    {
        var form = new TutorialSaveData("hq", false).GetBytes();
        // Seven bytes before the record and three after it, to show that reading respects the
        // start index and stops at the record's end.
        var buffer = new byte[7 + form.Length + 3];
        form.CopyTo(buffer, 7);
        // The flag is the last byte of the record, here at index 7 + 7 - 1 = 13.
        buffer[7 + form.Length - 1] = 0x7F;
        var read = new TutorialSaveData();

        // Start 7, plus 4 for the length, 2 for "hq" and 1 for the flag, gives 14.
        Assert.Equal(7 + 4 + 2 + 1, read.FromBytes(buffer, 7));
        Assert.Equal("hq", read.ID);
        Assert.True(read.IsCompleted);
    }

    [Fact]
    public void Records_with_the_same_id_and_flag_are_equal_and_match_but_keep_their_own_hash()
    {
        var a = new TutorialSaveData("intro", true);
        var b = new TutorialSaveData(a);
        TutorialSaveData? none = null;

        Assert.True(a == b);
        Assert.True(a.Equals(b));
        Assert.True(a.Equals((object)b));
        Assert.True(a.IsMatch(b));
        // The hash does not follow the values, so a hash-based collection will not find a record
        // through an equal copy.
        Assert.NotEqual(a.GetHashCode(), b.GetHashCode());
        Assert.False(a == none);
        Assert.True(none == null);
        Assert.False(a.Equals(none));
        Assert.False(a.IsMatch(none));
        Assert.True(a != new TutorialSaveData("Intro", true));
        Assert.True(a != new TutorialSaveData("intro", false));
        Assert.True(new TutorialSaveData() == new TutorialSaveData());
        // In memory a null ID and an empty one differ, although both write the same bytes.
        Assert.False(new TutorialSaveData() == new TutorialSaveData("", false));
        // The values are the same, so it is the derived type that makes them unequal.
        Assert.False(a.Equals((object)new DerivedRecord("intro", true)));
    }

    [Fact]
    public void An_empty_id_and_number_pair_prints_its_defaults()
    {
        // The missing ID prints as nothing between the brackets, and the number starts at zero.
        Assert.Equal("ItemQuantity: ItemID[], Number[0]", new IdInt().ToString());
        Assert.Equal("ItemQuantity: ItemID[gold], Number[-3]", new IdInt(new IdInt("gold", -3)).ToString());
    }

    private sealed class DerivedRecord(string id, bool completed) : TutorialSaveData(id, completed);
}
