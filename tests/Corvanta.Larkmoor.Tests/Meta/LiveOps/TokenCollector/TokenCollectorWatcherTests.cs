/*
 * Checks when the token watcher counts, by playing short scripts of level steps against it. Each
 * script calls the watcher's level callbacks directly, while token events go through EventManager,
 * so the tests also cover its subscription. Counting needs both a token type from Activate and a
 * loaded level, and the count outlives a finished level but not an interruption, a deactivation or
 * the next load.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.TokenCollector;

/// <summary>The token watcher over a stand-in level cycle: what it counts, when, and what an interruption undoes.</summary>
public class TokenCollectorWatcherTests
{
    /// <summary>
    /// Any string would do for these scripts, as long as the metadata and the E events share it and
    /// the O events use another.
    /// </summary>
    private const string Type = "start_treatment_excellent";

    // Steps: L load, F finish, I interrupt, D deactivate, E<n> a token event of n, O<n> another event of n, =<n> the count now.
    [Theory]
    [InlineData("counts only between load and finish", "E4 =0 L E2 E1 =3 F E5 =3")]
    [InlineData("an interrupted level counts nothing", "L E3 I =0 E2 =0")]
    [InlineData("a finished level keeps its count until the next load", "L E3 F =3 L =0 E1 =1")]
    [InlineData("other events do not count", "L O5 E1 =1")]
    [InlineData("deactivation empties the count and stops it", "L E2 D =0 E3 =0")]
    public void The_watcher_counts_its_token_type_from_a_level_s_load_to_its_end(string row, string steps)
    {
        using var world = new LiveOpWorld();
        var watcher = new SceneObject("Watcher").AddComponent<TokenCollectorWatcher>();
        watcher.Activate(new TokenCollectorData { type = Type });
        Assert.Same(watcher, TokenCollectorWatcher.GetService());
        // In the first script the 4 comes before the load and is ignored, 2 and 1 add up to 3, and
        // the 5 after the finish changes nothing.
        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case 'L': watcher.OnGameplayLoaded(); break;
                case 'F': watcher.OnGameplayFinished(null); break;
                case 'I': watcher.OnGameplayInterrupted(null); break;
                case 'D': watcher.Deactivate(); break;
                case 'E': EventManager.Notify(new GameEvent(Type, int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture), null)); break;
                case 'O': EventManager.Notify(new GameEvent("cure_patient", int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture), null)); break;
                // Steps starting with = land here; the message holds the row and the step, because
                // one script may check the count several times.
                default: Assert.True(int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture) == watcher.TokensCollected, row + ": " + step); break;
            }
        }
    }

    [Fact]
    public void Without_a_token_type_in_the_metadata_a_level_counts_nothing()
    {
        using var world = new LiveOpWorld();
        var watcher = new SceneObject("Watcher").AddComponent<TokenCollectorWatcher>();
        // The metadata carries no type, so loading a level must not start the count and the event
        // of 2 leaves it at 0.
        watcher.Activate(new TokenCollectorData());
        watcher.OnGameplayLoaded();
        EventManager.Notify(new GameEvent(Type, 2, null));
        Assert.False(watcher.IsCounting);
        Assert.Equal(0, watcher.TokensCollected);
    }
}
