/*
 * Pins down the static helpers in Corvanta.Utilities: short number text, array joining, null
 * checks that log, array slicing and component copying. The number and array cases are pure calls
 * that compare return values. The null-check and component cases create a TestRuntime first,
 * because they read its log or build scene objects, and the using declaration disposes it when the
 * test ends. Tuned and its base exist only to give the component copy fields at two inheritance
 * levels.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Utilities;

public class UtilitiesTests
{
    /// <summary>
    /// Without decimals only whole thousands are shortened, so 12000 gives 12K but 1500 stays 1500.
    /// With decimals whole hundreds qualify too: 1500 gives 1.5K and 100 gives .1K with no leading
    /// zero, while 1550 stays in full. Zero stays "0" although it divides evenly.
    /// </summary>
    [Theory]
    [InlineData(1500, true, "1.5K")]
    [InlineData(1500, false, "1500")]
    [InlineData(12000, false, "12K")]
    [InlineData(12000, true, "12K")]
    [InlineData(100, true, ".1K")]
    [InlineData(1550, true, "1550")]
    [InlineData(0, true, "0")]
    [InlineData(-2000, false, "-2K")]
    public void Short_forms_of_whole_thousands_and_hundreds(int value, bool useDecimals, string expected) =>
        Assert.Equal(expected, Corvanta.Utilities.ToShortString(value, useDecimals));

    /// <summary>
    /// Here rounding is allowed, so 1500 / 1000 = 1.5 becomes 2K, 2.5 also becomes 2K and 3.5
    /// becomes 4K. The threshold is exclusive: 5000 with a threshold of 5000 is left alone. Passing
    /// it is not enough below a thousand, as 999 and 600 over 500 show.
    /// </summary>
    [Theory]
    [InlineData(1500, 999, false, "2K")]
    [InlineData(2500, 999, false, "2K")]
    [InlineData(3500, 999, false, "4K")]
    [InlineData(1499, 999, false, "1K")]
    [InlineData(999, 500, false, "999")]
    [InlineData(5000, 5000, true, "5000")]
    [InlineData(5100, 5000, true, "5.1K")]
    [InlineData(600, 500, false, "600")]
    public void Short_forms_above_a_threshold_round_halves_to_even(int value, int after, bool useDecimals, string expected) =>
        Assert.Equal(expected, Corvanta.Utilities.ToShortString(value, after, useDecimals));

    [Fact]
    public void Text_arrays_join_inline_or_one_per_line()
    {
        Assert.Equal("a, b", Corvanta.Utilities.ToString(new[] { "a", "b" }, true));
        // The line form ends the last entry with a newline too, whereas the inline form puts
        // separators only between entries.
        Assert.Equal("a\nb\n", Corvanta.Utilities.ToString(new[] { "a", "b" }, false));
        Assert.Equal("", Corvanta.Utilities.ToString(Array.Empty<string>(), false));
        // A null array comes back as null, unlike the empty array above, which gives an empty
        // string.
        Assert.Null(Corvanta.Utilities.ToString((string[]?)null, true));
    }

    [Fact]
    public void Null_checks_and_unassigned_entries_are_logged_as_file_errors()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("File");

        Assert.True(Corvanta.Utilities.IsNotNull(new SceneObject("Bed")));
        Assert.False(Corvanta.Utilities.IsNotNull((SceneObject?)null));
        Assert.False(Corvanta.Utilities.IsNotNull((Component?)null));
        Corvanta.Utilities.LogNullItems(new[] { "x", null, null }, "Colors");

        // Two failed IsNotNull calls plus two null array entries make four errors; the check that
        // passes adds none.
        Assert.Equal(4, t.Count(LogType.Error));
        // The reported index is the position in the array, so "x" at 0 is passed over without
        // renumbering the entries after it.
        Assert.Contains(t.Log.Entries, e => e.Message == "[File] Not assigned Colors[1] in AnimationColor");
        Assert.Contains(t.Log.Entries, e => e.Message == "[File] Not assigned Colors[2] in AnimationColor");
    }

    [Fact]
    public void SubArray_copies_the_requested_slice() =>
        Assert.Equal(new[] { 2, 3 }, Corvanta.Utilities.SubArray(new[] { 1, 2, 3, 4 }, 1, 2));

    [Fact]
    public void A_copied_component_carries_the_fields_but_belongs_to_its_new_object()
    {
        using var t = new TestRuntime();
        var source = new SceneObject("Source").AddComponent<Tuned>(c => c.Configure(3, "fast"));
        var target = new SceneObject("Target");

        var copy = Corvanta.Utilities.CopyComponent(source, target);

        Assert.NotSame(source, copy);
        Assert.Same(target, copy.SceneObject);
        Assert.Same(copy, target.GetComponent<Tuned>());
        // One value lives in a protected base field and the other in a private field of the
        // derived class, so a copy that misses either level fails here.
        Assert.Equal((3, "fast"), copy.Settings);
        Assert.Equal(LifecycleState.Awake, copy.State);
    }

    private class TunedBase : Behaviour
    {
        protected int level;
    }

    private sealed class Tuned : TunedBase
    {
        private string _mode = string.Empty;

        public (int, string) Settings => (level, _mode);

        public void Configure(int newLevel, string newMode)
        {
            level = newLevel;
            _mode = newMode;
        }
    }
}
