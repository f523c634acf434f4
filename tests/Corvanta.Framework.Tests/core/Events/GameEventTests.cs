/*
 * Checks when two events count as equal, what the copy constructor keeps and where a move event
 * stores its values. Equality covers the type and the shared parameters, but neither the sender
 * nor the class of the event.
 */
namespace Corvanta.Framework.Tests.Core.Events;

public class GameEventTests
{
    /// <summary>
    /// Shared by the rows and Base, because the object parameter matches by reference; a new object
    /// per event would make every pair unequal.
    /// </summary>
    private static readonly object _thing = new();

    /// <summary>
    /// Builds a new event on each call, so a match can't come from comparing an instance with
    /// itself.
    /// </summary>
    private static GameEvent Base() => new("Buy", true, 3, 1.5f, "gems", _thing, "sender");

    /// <summary>
    /// Each row departs from Base in one respect, so a failure points to the part of the comparison
    /// that broke.
    /// </summary>
    public static TheoryData<string, GameEvent, bool> Pairs => new()
    {
        { "only the sender differs", new GameEvent("Buy", true, 3, 1.5f, "gems", _thing, "other sender"), true },
        { "a subclass with the same values", new FxEvent("Buy", "gems", default) { boolParam = true, intParam = 3, floatParam = 1.5f, objectParam = _thing }, true },
        { "an equal but distinct object", new GameEvent("Buy", true, 3, 1.5f, "gems", new object(), "sender"), false },
        { "the type in other letters", new GameEvent("buy", true, 3, 1.5f, "gems", _thing, "sender"), false },
        { "the text in other letters", new GameEvent("Buy", true, 3, 1.5f, "Gems", _thing, "sender"), false },
        { "another number", new GameEvent("Buy", true, 4, 1.5f, "gems", _thing, "sender"), false },
        { "another float", new GameEvent("Buy", true, 3, 1.25f, "gems", _thing, "sender"), false },
        { "another flag", new GameEvent("Buy", false, 3, 1.5f, "gems", _thing, "sender"), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Events_are_equal_by_type_and_parameters_with_the_object_by_identity(string why, GameEvent other, bool equal) =>
        Assert.True(Base().Equals(other) == equal, why);

    [Fact]
    public void A_NaN_parameter_never_matches_and_absent_texts_match()
    {
        // NaN is not equal to itself under the == operator, and event equality follows that rule.
        Assert.NotEqual(new GameEvent("x", float.NaN, null), new GameEvent("x", float.NaN, null));
        Assert.Equal(new GameEvent("x", 1, null), new GameEvent("x", 1, null));
    }

    [Fact]
    public void The_copy_is_a_plain_game_event_with_every_value()
    {
        var source = new FxEvent("StartFX", "smoke", new System.Numerics.Vector3(1, 2, 3)) { sender = "s", intParam = 7 };

        var copy = new GameEvent(source);

        Assert.Equal(typeof(GameEvent), copy.GetType());
        Assert.Equal(source, copy);
        // Checked apart from the line above, since equality ignores the sender and would not
        // notice its loss.
        Assert.Equal("s", copy.sender);
    }

    [Fact]
    public void A_move_event_puts_its_values_in_the_shared_parameters()
    {
        var e = new MoveObjectEvent("Move", 4, [], [], "coin", 0.75f);

        Assert.Equal((4, "coin", 0.75f, (object?)null), (e.intParam, e.textParam, e.floatParam, e.sender));
    }
}
