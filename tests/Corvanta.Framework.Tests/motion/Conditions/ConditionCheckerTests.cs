/*
 * Covers the condition checker, which joins several conditions with "and" or "or", and the toggler
 * built on it, which also switches objects on and off. IsMatch works the result out again when
 * read, while trigger events make the checker send a "ConditionChecked" event carrying the result,
 * its ID and itself. The probe conditions at the end give a fixed answer and count their calls, or
 * throw when asked, which makes the evaluation order visible. A TestRuntime must be open before
 * scene objects and event subscriptions are made.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Conditions;

public class ConditionCheckerTests
{
    /// <summary>
    /// Nulls are allowed in the list, because empty slots are one of the tested cases.
    /// </summary>
    private static ConditionChecker Checker(SceneObject owner, bool or, params BaseCheckedCondition?[] conditions) =>
        owner.AddComponent<ConditionChecker>(c =>
        {
            c.OR = or;
            c.CheckedConditions = conditions;
        });

    /// <summary>
    /// The last number is how many conditions get asked. For "and" over true, false, true it is 2,
    /// since the false one settles the result; for "or" over false, true, false it is 2 for the
    /// same reason. With no conditions, "and" gives true and "or" gives false.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, true }, true, 2)]
    [InlineData(false, new[] { true, false, true }, false, 2)]
    [InlineData(false, new bool[0], true, 0)]
    [InlineData(true, new[] { false, true, false }, true, 2)]
    [InlineData(true, new[] { false, false }, false, 2)]
    [InlineData(true, new bool[0], false, 0)]
    public void Conditions_combine_with_and_or_or_and_stop_at_the_first_deciding_one(bool or, bool[] answers, bool expected, int asked)
    {
        using var t = new TestRuntime();
        var owner = new SceneObject("checker");
        var conditions = answers.Select(a => owner.AddComponent<Fixed>(f => f.Answer = a)).ToArray();
        var checker = Checker(owner, or, conditions);

        Assert.Equal(expected, checker.IsMatch);
        Assert.Equal(asked, conditions.Count(c => c.Asked > 0));
    }

    [Fact]
    public void A_condition_after_the_deciding_one_is_never_evaluated()
    {
        using var t = new TestRuntime();
        var owner = new SceneObject("checker");
        // The order matters: the true answer settles the "or" first, so reaching the second
        // condition would fail the test with its exception.
        var checker = Checker(owner, true, owner.AddComponent<Fixed>(f => f.Answer = true), owner.AddComponent<Throwing>());

        Assert.True(checker.IsMatch);
    }

    [Fact]
    public void Empty_slots_are_skipped_with_an_error_at_each_evaluation()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("Tutorial");
        var owner = new SceneObject("checker");
        // A destroyed component is still a non-null C# reference, yet the checker must treat it as
        // an empty slot. Its answer is false, so evaluating it by mistake would turn the "and"
        // result false.
        var destroyed = owner.AddComponent<Fixed>(f => f.Answer = false);
        SceneObject.DestroyImmediate(destroyed);
        var checker = Checker(owner, false, null, owner.AddComponent<Fixed>(f => f.Answer = true));

        Assert.True(checker.IsMatch);
        // With its only entry skipped, the list behaves like an empty "and" list, and the result
        // is true.
        checker.CheckedConditions = new BaseCheckedCondition?[] { destroyed };
        Assert.True(checker.IsMatch);

        // Two reads with one empty slot each give two errors, so the message is not limited to the
        // first evaluation.
        Assert.Equal(2, t.Log.Entries.Count(e => e.Type == LogType.Error && e.Message == "[Tutorial] Condition is null" && e.Context == checker));
    }

    [Fact]
    public void A_nested_checker_contributes_its_combined_result()
    {
        using var t = new TestRuntime();
        var owner = new SceneObject("checker");
        // The inner checker is itself a condition. With "or", false and true give true; once it is
        // switched to "and" below, the same answers give false and pull the outer result down with
        // them.
        var inner = Checker(new SceneObject("inner"), true, owner.AddComponent<Fixed>(f => f.Answer = false), owner.AddComponent<Fixed>(f => f.Answer = true));
        var outer = Checker(owner, false, owner.AddComponent<Fixed>(f => f.Answer = true), inner);

        Assert.True(outer.IsMatch);
        inner.OR = false;
        Assert.False(outer.IsMatch);
    }

    [Fact]
    public void Without_a_configured_list_the_checker_combines_the_other_conditions_of_its_object()
    {
        using var t = new TestRuntime();
        var owner = new SceneObject("checker");
        owner.AddComponent<Fixed>(f => f.Answer = true);
        var no = owner.AddComponent<Fixed>(f => f.Answer = false);
        var checker = owner.AddComponent<ConditionChecker>();

        Assert.False(checker.IsMatch);
        // The new answer is seen on the next read, so the checker keeps no earlier result.
        no.Answer = true;
        Assert.True(checker.IsMatch);
        // Two and not three: the checker leaves itself out of the conditions it collects. Were it
        // included, reading IsMatch would call itself without end.
        Assert.Equal(2, checker.CheckedConditions!.Length);
    }

    [Fact]
    public void Each_completed_trigger_group_announces_the_result_with_the_id_once_started_and_never_after_destruction()
    {
        using var t = new TestRuntime();
        var results = new List<(bool, string?, object?)>();
        EventManager.Subscribe("ConditionChecked", e => results.Add((e.boolParam, e.textParam, e.sender)));
        var owner = new SceneObject("checker");
        var condition = owner.AddComponent<Fixed>(f => f.Answer = true);
        var checker = owner.AddComponent<ConditionChecker>(c =>
        {
            c.ID = "has_gold";
            c.TriggerEvents.Events = new[] { new GameEventEditable("EarnCurrency") };
        });

        // The checker has been added but no tick has run, so it has not started and ignores this
        // event.
        EventManager.Notify("EarnCurrency");
        Assert.Empty(results);

        // One frame lets the checker start, after which its trigger group is heard.
        t.Runtime.Tick(0.02f);
        EventManager.Notify("EarnCurrency");
        condition.Answer = false;
        EventManager.Notify("EarnCurrency");
        // The event sent after this must add nothing, which the exact two-entry list below
        // confirms.
        SceneObject.DestroyImmediate(owner);
        EventManager.Notify("EarnCurrency");

        Assert.Equal(new (bool, string?, object?)[] { (true, "has_gold", checker), (false, "has_gold", checker) }, results);
    }

    [Fact]
    public void A_toggler_announces_first_and_then_shows_the_object_of_its_result()
    {
        using var t = new TestRuntime();
        var yes = new SceneObject("yes");
        var no = new SceneObject("no");
        var seenWhileAnnounced = new List<(bool, bool, bool)>();
        // Subscribed before the toggler is created, because checkOnEnable makes it announce during
        // AddComponent. The handler captures the objects' state at that very moment.
        EventManager.Subscribe("ConditionChecked", e => seenWhileAnnounced.Add((e.boolParam, yes.ActiveSelf, no.ActiveSelf)));
        var owner = new SceneObject("toggler");
        var condition = owner.AddComponent<Fixed>(f => f.Answer = false);
        var toggler = owner.AddComponent<TogglerConditionChecker>(c =>
        {
            c.ID = "tutorial_done";
            c.trueObject = yes;
            c.falseObject = no;
            c.checkOnEnable = true;
        });

        // Both objects are still active during the announcement, so listeners see the state from
        // before the switch.
        Assert.Equal((false, true, true), seenWhileAnnounced[0]);
        Assert.False(yes.ActiveSelf);
        Assert.True(no.ActiveSelf);

        condition.Answer = true;
        // Turning the component off and on triggers a new check. Its announcement still sees the
        // earlier state, "yes" hidden and "no" shown, before the two swap.
        toggler.Enabled = false;
        toggler.Enabled = true;
        Assert.Equal((true, false, true), seenWhileAnnounced[1]);
        Assert.True(yes.ActiveSelf);
        Assert.False(no.ActiveSelf);
    }

    [Fact]
    public void A_toggler_with_an_unset_object_switches_only_the_other_one()
    {
        using var t = new TestRuntime();
        var no = new SceneObject("no");
        var owner = new SceneObject("toggler");
        // The object has no other condition, so the empty "and" gives true. That hides
        // falseObject, and the unset trueObject is passed over.
        var toggler = owner.AddComponent<TogglerConditionChecker>(c => c.falseObject = no);

        toggler.OnTrigger();

        Assert.False(no.ActiveSelf);
    }

    /// <summary>
    /// Reading IsMatch raises the counter, so a test must look at Asked before it evaluates the
    /// checker again.
    /// </summary>
    public sealed class Fixed : BaseCheckedCondition
    {
        public bool Answer { get; set; }

        public int Asked { get; private set; }

        public override bool IsMatch
        {
            get
            {
                Asked++;
                return Answer;
            }
        }
    }

    /// <summary>
    /// Turns an unwanted evaluation into a test failure.
    /// </summary>
    public sealed class Throwing : BaseCheckedCondition
    {
        public override bool IsMatch => throw new InvalidOperationException("must not be asked");
    }
}
