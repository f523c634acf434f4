/*
 * Checks how InputFilter applies typed characters to a text, one at a time through Validate or
 * several through ApplyTyped.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

public class InputFilterTests
{
    /// <summary>
    /// Repeated spaces shrink to one and "!" is dropped; 19 letters are cut to 16, which leaves no
    /// room for the typed "z".
    /// </summary>
    [Theory]
    [InlineData("", 'A', "A")]
    [InlineData("", ' ', "")]
    [InlineData("Ann", ' ', "Ann ")]
    [InlineData("Ann ", ' ', "Ann ")]
    [InlineData("An  n!7", 'x', "An n7x")]
    [InlineData("Nurse", '-', "Nurse")]
    [InlineData("abcdefghijklmnop", 'q', "abcdefghijklmnop")]
    [InlineData("abcdefghijklmnopqrs", 'z', "abcdefghijklmnop")]
    [InlineData("Zoë", 'é', "Zoëé")]
    public void Validate_rewrites_the_text_with_the_typed_character(string text, char typed, string expected)
    {
        var filter = new InputFilter();
        // An impossible position shows that Validate sets it.
        var pos = -1;

        // The null character is returned even for accepted input, since Validate has already
        // written it into the text.
        Assert.Equal('\0', filter.Validate(ref text, ref pos, typed));

        Assert.Equal(expected, text);
        Assert.Equal(expected.Length, pos);
    }

    [Fact]
    public void Switches_and_the_font_refuse_characters()
    {
        var filter = new InputFilter { canUseDigit = false, canUseSpace = false, maxChars = 4, fontAsset = new EstimatedFontMetrics() };

        // The switches refuse "1" and the space, the font refuses U+4E00.
        Assert.Equal("Bed", filter.ApplyTyped(string.Empty, ['B', '1', ' ', 'e', '\u4E00', 'd']));
        // With four characters allowed, "x" fits and "y" does not.
        Assert.Equal("Bedx", filter.ApplyTyped("Bed", ['x', 'y']));
    }
}
