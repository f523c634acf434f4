/*
 * Checks which hint RandomHintInLoading offers for the level about to be loaded, and how it
 * records seen hints in the player's data. The constructor registers the player and the level
 * selector as services and creates the component with three hints. Play then sets the player's
 * progress and selects the next level, after which tests ask for the text.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Loading;

public sealed class RandomHintInLoadingTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly UserData _user = new();
    private readonly LevelSelector _selector;
    private readonly RandomHintInLoading _hints;

    public RandomHintInLoadingTests()
    {
        var player = new SceneObject("Player").AddComponent<AnalyticsWorld.LoadedUserData>();
        player.Use(_user);
        ServiceLocator.RegisterService(player);
        _selector = new SceneObject("Selector").AddComponent<LevelSelector>();
        ServiceLocator.RegisterService(_selector);
        // The ranges overlap on purpose: level 3 suits "early" and "middle", levels 8 to 10 suit
        // "middle" and "late".
        _hints = new SceneObject("Hints").AddComponent<RandomHintInLoading>(h => h.hints =
        [
            new HintConfig { id = "early", minLevelToShow = 1, maxLevelToShow = 3 },
            new HintConfig { id = "middle", minLevelToShow = 3, maxLevelToShow = 10 },
            new HintConfig { id = "late", minLevelToShow = 8, maxLevelToShow = 40 },
        ]);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The level to come is one above the open one: 0 gives level 1, 5 gives 6, and 39 gives 40,
    /// the last that "late" includes. 40 gives 41, beyond all ranges, hence the empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "early")]
    [InlineData(5, "middle")]
    [InlineData(39, "late")]
    [InlineData(40, "")]
    public void A_hint_suits_the_level_to_come(int openLevel, string expected)
    {
        Play(openLevel);
        Assert.Equal(expected, _hints.GetCurrentText());
    }

    [Fact]
    public void Unseen_hints_come_first_then_seen_ones_again()
    {
        Play(2);
        var first = _hints.GetCurrentText();
        var second = _hints.GetCurrentText();
        // The choice among unseen hints has no fixed order, so the pair is sorted before
        // comparing.
        Assert.Equal(["early", "middle"], new[] { first, second }.Order());
        Assert.True(_user.GetHintSeen("early") && _user.GetHintSeen("middle"));

        for (var i = 0; i < 10; i++)
        {
            Assert.Contains(_hints.GetCurrentText(), new[] { "early", "middle" });
        }

        // Level 3 lies below the start of "late" at 8, so repeated calls must not reach it.
        Assert.False(_user.GetHintSeen("late"));
    }

    [Fact]
    public void Without_a_selected_location_there_is_no_hint_and_an_error_is_logged()
    {
        // Play has not been called, so the selector has no level. The result is null here, unlike
        // the empty text when no hint fits.
        Assert.Null(_hints.GetCurrentText());
        Assert.Contains(_t.Messages(LogType.Error), m => m.Contains("Trying to show hint on loading without location selected. Abort.", StringComparison.Ordinal));
    }

    private void Play(int openLevel)
    {
        var location = new LocationSaveData { name = "Harbour", State = LocationSaveData.LocationState.Opened };
        location.level[GameplayMode.Regular] = openLevel;
        _user.AddLocation(location);
        _selector.SetLevel(new LevelIdentifier("Harbour", openLevel + 1, GameplayMode.Regular));
    }
}
