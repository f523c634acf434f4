/*
 * Checks that a season button reports its press with its own location ID even when the map has no
 * such location, and that a checker decides whether it may show. The tests build the button on a
 * bare scene object inside a LocationMapWorld, then read the result from a subscriber or from
 * CanActivate.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.Hud.LocationMap;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Seasons;

public sealed class SeasonButtonTests
{
    [Fact]
    public void A_season_button_of_an_unavailable_location_still_raises_its_press()
    {
        using var w = new LocationMapWorld(("a", null));
        var root = new SceneObject("Season");
        var tap = root.AddComponent<TapButton>();
        var season = root.AddComponent<SeasonButton>(b =>
        {
            b.locationID = "sn_halloween";
            b.button = tap;
        });
        var pressed = new List<string>();
        season.Subscribe(pressed.Add);

        tap.SimulateClick();

        Assert.Equal(["sn_halloween"], pressed);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_season_button_shows_while_its_checker_matches(bool? matches, bool shown)
    {
        using var w = new LocationMapWorld(("a", null));
        var season = new SceneObject("Season").AddComponent<SeasonButton>();
        // Null leaves activeChecker unset, and the button must then show; false and true attach a
        // FixedChecker giving that answer.
        if (matches is { } m)
        {
            season.activeChecker = season.SceneObject.AddComponent<FixedChecker>(c => c.Matches = m);
        }

        Assert.Equal(shown, season.CanActivate());
    }

    private sealed class FixedChecker : ConditionChecker
    {
        public bool Matches { get; set; }

        public override bool IsMatch => Matches;
    }
}
