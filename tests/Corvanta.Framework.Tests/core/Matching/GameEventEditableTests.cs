/*
 * Pins down how a GameEventEditable pattern decides whether a GameEvent matches it. The event type
 * must be equal, and then each parameter has its own rule, with a use that names the comparison
 * and a pattern value to compare with. The theories take the integer, float, flag and text rules
 * one at a time, leaving the others at their defaults, and the later tests cover those defaults,
 * several rules together and the object rule. Only the object tests need a TestRuntime, since they
 * create scene objects.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Matching;

public class GameEventEditableTests
{
    /// <summary>
    /// Shared by pattern and event, so that the type test passes and the parameter rule decides.
    /// </summary>
    private const string Type = "OrderDone";

    /// <summary>
    /// The event's value stands on the left: Less with pattern 5 passes a sent 4, because 4 &lt; 5,
    /// and fails a sent 5. A use outside the enumeration matches nothing, even when the values are
    /// equal.
    /// </summary>
    [Theory]
    [InlineData(ParamUse.Ignore, 5, 9, true)]
    [InlineData(ParamUse.Less, 5, 4, true)]
    [InlineData(ParamUse.Less, 5, 5, false)]
    [InlineData(ParamUse.LessOrEqual, 5, 5, true)]
    [InlineData(ParamUse.LessOrEqual, 5, 6, false)]
    [InlineData(ParamUse.Greater, 5, 6, true)]
    [InlineData(ParamUse.Greater, 5, 5, false)]
    [InlineData(ParamUse.GreaterOrEqual, 5, 5, true)]
    [InlineData(ParamUse.GreaterOrEqual, 5, 4, false)]
    [InlineData(ParamUse.Equal, 5, 5, true)]
    [InlineData(ParamUse.Equal, 5, 6, false)]
    [InlineData(ParamUse.NotEqual, 5, 6, true)]
    [InlineData(ParamUse.NotEqual, 5, 5, false)]
    [InlineData((ParamUse)99, 5, 5, false)]
    public void Integer_rules_compare_the_event_value_with_the_pattern_value(ParamUse use, int pattern, int sent, bool expected)
    {
        var p = new GameEventEditable(Type) { intParamUse = use, intParam = pattern };

        Assert.Equal(expected, p.IsMatched(new GameEvent(Type, sent, null)));
    }

    /// <summary>
    /// Comparisons with NaN are false except for "not equal". Writing LessOrEqual as "not greater"
    /// would look the same for ordinary numbers but would let NaN through, which the NaN rows
    /// catch.
    /// </summary>
    [Theory]
    [InlineData(ParamUse.GreaterOrEqual, 0.5f, 0.5f, true)]
    [InlineData(ParamUse.GreaterOrEqual, 0.5f, 0.75f, true)]
    [InlineData(ParamUse.GreaterOrEqual, 0.5f, 0.25f, false)]
    [InlineData(ParamUse.Less, 0.5f, 0.25f, true)]
    [InlineData(ParamUse.Equal, 0.5f, float.NaN, false)]
    [InlineData(ParamUse.LessOrEqual, 0.5f, float.NaN, false)]
    [InlineData(ParamUse.Greater, 0.5f, float.NaN, false)]
    [InlineData(ParamUse.NotEqual, 0.5f, float.NaN, true)]
    [InlineData(ParamUse.Ignore, 0.5f, float.NaN, true)]
    public void Float_rules_follow_the_same_comparisons_and_a_NaN_passes_only_NotEqual(ParamUse use, float pattern, float sent, bool expected)
    {
        var p = new GameEventEditable(Type) { floatParamUse = use, floatParam = pattern };

        Assert.Equal(expected, p.IsMatched(new GameEvent(Type, sent, null)));
    }

    /// <summary>
    /// Less and Greater pass when the flags differ, LessOrEqual and GreaterOrEqual when they are
    /// the same. Taken as numbers, a sent false would be below a pattern true and pass LessOrEqual;
    /// here it must fail.
    /// </summary>
    [Theory]
    [InlineData(ParamUse.Ignore, true, false, true)]
    [InlineData(ParamUse.Less, true, false, true)]
    [InlineData(ParamUse.Greater, true, false, true)]
    [InlineData(ParamUse.LessOrEqual, true, false, false)]
    [InlineData(ParamUse.GreaterOrEqual, true, true, true)]
    [InlineData(ParamUse.Equal, true, true, true)]
    [InlineData(ParamUse.Equal, true, false, false)]
    [InlineData(ParamUse.NotEqual, true, false, true)]
    [InlineData(ParamUse.NotEqual, false, false, false)]
    [InlineData((ParamUse)(-1), true, true, false)]
    public void Flag_rules_have_no_order_so_only_sameness_counts(ParamUse use, bool pattern, bool sent, bool expected)
    {
        var p = new GameEventEditable(Type) { boolParamUse = use, boolParam = pattern };

        Assert.Equal(expected, p.IsMatched(new GameEvent(Type, sent, null)));
    }

    /// <summary>
    /// StartsWith, EndsWith and Contains look for the pattern inside the sent text, while
    /// IsContained turns this round: the pattern "big_bed_3" accepts a sent "bed". A missing sent
    /// text fails each tested comparison but NotEqual. With a null or empty pattern, even Equal
    /// accepts "anything".
    /// </summary>
    [Theory]
    [InlineData(TextParamUse.StartsWith, "bed", "bed_3", true)]
    [InlineData(TextParamUse.StartsWith, "bed", "big_bed", false)]
    [InlineData(TextParamUse.StartsWith, "bed", "Bed_3", false)]
    [InlineData(TextParamUse.EndsWith, "_3", "bed_3", true)]
    [InlineData(TextParamUse.EndsWith, "_3", "bed_31", false)]
    [InlineData(TextParamUse.Contains, "bed", "bed_3", true)]
    [InlineData(TextParamUse.Contains, "bed", "big_bed", true)]
    [InlineData(TextParamUse.Contains, "bed", "chair", false)]
    [InlineData(TextParamUse.IsContained, "big_bed_3", "bed", true)]
    [InlineData(TextParamUse.IsContained, "big_bed_3", "chair", false)]
    [InlineData(TextParamUse.Equal, "bed", "bed", true)]
    [InlineData(TextParamUse.Equal, "bed", "bed_3", false)]
    [InlineData(TextParamUse.NotEqual, "bed", "bed_3", true)]
    [InlineData(TextParamUse.NotEqual, "bed", "bed", false)]
    [InlineData((TextParamUse)42, "bed", "bed", false)]
    [InlineData(TextParamUse.StartsWith, "bed", null, false)]
    [InlineData(TextParamUse.EndsWith, "bed", null, false)]
    [InlineData(TextParamUse.Contains, "bed", null, false)]
    [InlineData(TextParamUse.IsContained, "bed", null, false)]
    [InlineData(TextParamUse.Equal, "bed", null, false)]
    [InlineData(TextParamUse.NotEqual, "bed", null, true)]
    [InlineData(TextParamUse.Equal, "", "anything", true)]
    [InlineData(TextParamUse.Equal, null, "anything", true)]
    [InlineData(TextParamUse.Ignore, "bed", "chair", true)]
    public void Text_rules_are_ordinal_and_an_empty_pattern_text_is_not_tested(TextParamUse use, string? pattern, string? sent, bool expected)
    {
        var p = new GameEventEditable(Type) { textParamUse = use, textParam = pattern };

        Assert.Equal(expected, p.IsMatched(new GameEvent(Type, sent, null)));
    }

    [Fact]
    public void A_fresh_pattern_matches_every_event_of_its_type_except_on_its_text()
    {
        var p = new GameEventEditable(Type);
        var full = new GameEvent(Type, true, 7, 1.5f, "x", new object(), this);

        Assert.True(p.IsMatched(full));
        // The type is compared as a whole and by case: neither a lower-case spelling nor a longer
        // name with the same start matches.
        Assert.False(p.IsMatched(new GameEvent("orderdone", null)));
        Assert.False(p.IsMatched(new GameEvent("OrderDone2", null)));

        // Setting the text alone is enough to switch its test on. The default use then accepts
        // "bed" but neither "bed_2" nor an event without text.
        p.textParam = "bed";
        Assert.True(p.IsMatched(new GameEvent(Type, "bed", null)));
        Assert.False(p.IsMatched(new GameEvent(Type, "bed_2", null)));
        Assert.False(p.IsMatched(new GameEvent(Type, null)));
    }

    [Fact]
    public void Every_rule_must_pass_and_the_sender_is_never_tested()
    {
        var p = new GameEventEditable(Type)
        {
            intParamUse = ParamUse.Greater,
            intParam = 2,
            floatParamUse = ParamUse.Less,
            floatParam = 1f,
            textParam = "nurse",
        };

        // The first event passes the three rules although it has a sender and the pattern names
        // none. The next two each break one rule: 1.5 is not below 1, and 2 is not above 2.
        Assert.True(p.IsMatched(new GameEvent(Type, 3, 0.5f, "nurse", new object())));
        Assert.False(p.IsMatched(new GameEvent(Type, 3, 1.5f, "nurse", null)));
        Assert.False(p.IsMatched(new GameEvent(Type, 2, 0.5f, "nurse", null)));
    }

    [Fact]
    public void The_object_rule_accepts_the_configured_object_or_the_first_component_of_a_class_on_it()
    {
        using var t = new TestRuntime();
        var bed = new SceneObject("bed");
        // The order of these two calls matters: the rule finds the first Marker on the bed, so
        // only this one can stand for it.
        var first = bed.AddComponent<Marker>();
        var second = bed.AddComponent<Marker>();
        var other = new SceneObject("chair");
        var p = new GameEventEditable(Type) { objectParamUse = ParamUse.Equal, gObjectParam = bed };

        Assert.True(p.IsMatched(Sent(bed)));
        Assert.True(p.IsMatched(Sent(first)));
        // A Transform is matched in the same way as a Marker: the bed's own passes, and the
        // chair's fails further down.
        Assert.True(p.IsMatched(Sent(bed.Transform)));
        Assert.False(p.IsMatched(Sent(second)));
        Assert.False(p.IsMatched(Sent(other)));
        Assert.False(p.IsMatched(Sent(other.Transform)));
        Assert.False(p.IsMatched(Sent(null)));
        Assert.False(p.IsMatched(Sent("bed")));

        // NotEqual gives the opposite answers: the first Marker still counts as the bed and is now
        // refused, while the chair passes.
        p.objectParamUse = ParamUse.NotEqual;
        Assert.False(p.IsMatched(Sent(first)));
        Assert.True(p.IsMatched(Sent(other)));
    }

    [Fact]
    public void An_empty_or_destroyed_pattern_object_matches_only_an_event_without_object()
    {
        using var t = new TestRuntime();
        var gone = new SceneObject("gone");
        SceneObject.DestroyImmediate(gone);
        var empty = new GameEventEditable(Type) { objectParamUse = ParamUse.Equal };
        var destroyed = new GameEventEditable(Type) { objectParamUse = ParamUse.Equal, gObjectParam = gone };

        foreach (var p in new[] { empty, destroyed })
        {
            // Calls the object rule directly, so the event type and the other rules play no part.
            Assert.True(p.IsObjectParamMatch(null));
            // For the destroyed pattern this is the very object it was given, and still no match:
            // a destroyed object counts as none.
            Assert.False(p.IsObjectParamMatch(gone));
            Assert.False(p.IsObjectParamMatch(new SceneObject("live")));
        }
    }

    /// <summary>
    /// The parameter is typed as object so that the object overload is chosen. Given "bed"
    /// directly, the constructor would take it as the text parameter and the object rule would not
    /// see it.
    /// </summary>
    private static GameEvent Sent(object? obj) => new(Type, obj, null);

    /// <summary>
    /// An empty component of which one object can carry two, needed to tell the first of a class
    /// from the second.
    /// </summary>
    public sealed class Marker : Behaviour
    {
    }
}
