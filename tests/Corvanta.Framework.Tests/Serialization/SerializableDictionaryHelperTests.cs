/*
 * Checks key look-ups over a plain array of pairs: a strict one that throws on a missing key, one
 * that falls back to the default, and a presence test.
 */
namespace Corvanta.Framework.Tests;

public class SerializableDictionaryHelperTests
{
    /// <summary>
    /// "gold" appears twice with different values, so a result of 5 proves the first match wins.
    /// </summary>
    private static readonly SerializableKeyValuePair<string, int>[] Pairs =
    [
        new() { key = null!, value = -1 },
        new() { key = "gold", value = 5 },
        new() { key = "gold", value = 6 },
    ];

    [Fact]
    public void Look_ups_find_the_first_pair_with_an_equal_key()
    {
        Assert.Equal(5, SerializableDictionaryHelper.GetDictValue(Pairs, "gold"));
        // Builds a separate string object, so a look-up by reference would fail.
        Assert.Equal(5, SerializableDictionaryHelper.GetValueOrDefault(Pairs, new string("gold".ToCharArray())));
        Assert.True(SerializableDictionaryHelper.HasKey(Pairs, "gold"));
    }

    [Fact]
    public void A_missing_key_fails_only_the_strict_look_up_and_a_pair_without_a_key_matches_nothing()
    {
        Assert.Throws<KeyNotFoundException>(() => SerializableDictionaryHelper.GetDictValue(Pairs, "gems"));
        Assert.Equal(0, SerializableDictionaryHelper.GetValueOrDefault(Pairs, "gems"));
        Assert.False(SerializableDictionaryHelper.HasKey(Pairs, "gems"));
        Assert.False(SerializableDictionaryHelper.HasKey(Pairs, null!));
    }
}
