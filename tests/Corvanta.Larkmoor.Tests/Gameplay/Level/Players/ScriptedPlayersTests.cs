using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Testing;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// The first location's first levels played by a new player over the emulated server, through the mouse alone: a slow
/// beginner wins the first levels, and a practised player earns every star of the first five and two or more of the
/// next five, where the rush of four patients begins.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class ScriptedPlayersTests(ITestOutputHelper output)
{
    public static TheoryData<string, int, int> Cases => new()
    {
        { "novice", 1, 1 },
        { "novice", 2, 1 },
        { "novice", 3, 1 },
        { "novice", 6, 1 },
        { "novice", 7, 1 },
        { "expert", 1, 3 },
        { "expert", 2, 3 },
        { "expert", 3, 3 },
        { "expert", 4, 3 },
        { "expert", 5, 3 },
        { "expert", 6, 2 },
        { "expert", 7, 2 },
        { "expert", 8, 2 },
        { "expert", 9, 2 },
        { "expert", 10, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_player_wins_the_first_levels(string player, int level, int stars)
    {
        using var folder = new TempFolder();
        if (level > 1)
        {
            // The levels before are behind the player, who has bought nothing.
            using var first = new SessionGame(withLibrary: true, folder);
            StoredProgress.MoveTo(folder.Path, first.Server!.CurrentPlayer!, level);
        }

        using var game = new SessionGame(withLibrary: true, folder);
        var play = new LevelPlay(game.Runtime, () => game.Step());

        var outcome = play.Play(level, player == "novice" ? static (v, h) => new NovicePlayer(v, h) : static (v, h) => new ExpertPlayer(v, h));
        output.WriteLine(player + " " + outcome);

        Assert.True(outcome.Stars >= stars, player + " " + outcome);
        Assert.True(outcome.Won, player + " " + outcome);
        Assert.Empty(game.Log.Entries.Where(static e => e.Type == LogType.Exception).Select(static e => e.Message));
    }
}
