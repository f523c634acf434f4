/*
 * Checks the look-ups over a plain array of key and value pairs, which unlike a dictionary may
 * hold repeated or null keys.
 */
namespace Corvanta.Framework.Tests.Core.Serialization;

public class SerializableDictionaryHelperTests
{
    /// <summary>
    /// The pair with a null key comes first, so a look-up has to get past it, and "gold" appears
    /// twice, so that 5 and not 6 shows that the first match wins.
    /// </summary>
    private static readonly SerializableKeyValuePair<string, int>[] _pairs =
    [
        new() { key = null!, value = -1 },
        new() { key = "gold", value = 5 },
        new() { key = "gold", value = 6 },
    ];

    [Fact]
    public void Look_ups_find_the_first_pair_with_an_equal_key()
    {
        Assert.Equal(5, SerializableDictionaryHelper.GetDictValue(_pairs, "gold"));
        // The copied string is another object with the same text, so the match must go by
        // equality.
        Assert.Equal(5, SerializableDictionaryHelper.GetValueOrDefault(_pairs, new string("gold".ToCharArray())));
        Assert.True(SerializableDictionaryHelper.HasKey(_pairs, "gold"));
    }

    [Fact]
    public void A_missing_key_fails_only_the_strict_look_up_and_a_pair_without_a_key_matches_nothing()
    {
        Assert.Throws<KeyNotFoundException>(() => SerializableDictionaryHelper.GetDictValue(_pairs, "gems"));
        Assert.Equal(0, SerializableDictionaryHelper.GetValueOrDefault(_pairs, "gems"));
        Assert.False(SerializableDictionaryHelper.HasKey(_pairs, "gems"));
        Assert.False(SerializableDictionaryHelper.HasKey(_pairs, null!));
    }
}
