/*
 * Passes finished results to a GameplayResultCacher and compares what comes out on three channels:
 * the level event in the analytics world, "level_end" in its event list, and the attribution event
 * caught by the ad library's sink. The constructor prepares the services and the player's state
 * first, since the tests hand the cacher nothing but the result. xUnit builds a new instance for
 * each row, so every row has its own world and ad harness and can assert exact event counts.
 */
using adsystem;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Ads;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results;

/// <summary>What an accepted level result tells analytics: the six-field level event, "level_end" and the attribution event of the milestone levels.</summary>
public sealed class LevelEndAnalyticsTests : IDisposable
{
    private readonly AnalyticsWorld _world = new();
    private readonly AdHarness _ads;
    private readonly GameplayResultCacher _cacher = new();
    private readonly PlayerId _player = new() { ID = "p-7" };

    public LevelEndAnalyticsTests()
    {
        _ads = new AdHarness(_world.Bridge);
        var parameters = new Parameters();
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        ServiceLocator.RegisterService(new Events(new Communicator(null, parameters), parameters));
        ServiceLocator.RegisterService(_player);
        // Both "level_end" and the attribution event expect this count as their attempt, 3.
        _world.Data!.levelsLost = 3;
        _world.Run("tournament");
    }

    public void Dispose()
    {
        _ads.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The status in "level_end" is one less than the targets: 2 targets give 1, 3 give 2 and 1
    /// gives 0. Levels 5 and 6 are both won, yet level 6 expects no attribution event, and the lost
    /// level 5 expects neither that nor "level_end".
    /// </summary>
    public static TheoryData<string, GameplayMode, int, int, string, string?, string?> Results => new()
    {
        // row, mode, level, targets, the six-field event, "level_end" (none when not sent), attribution event (none when not sent)
        {
            "a won milestone level", GameplayMode.Regular, 5, 2, "LEVEL|P0|REGULAR|5|TOURNAMENT||1|WIN|0",
            "level_end(location:Text=p0, level:Integer=5, mode:Text=REGULAR, status:Text=1, attempt:Integer=3)", "level_05_end"
        },
        { "a won level between milestones", GameplayMode.Regular, 6, 3, "LEVEL|P0|REGULAR|6|TOURNAMENT||2|WIN|0", "level_end(location:Text=p0, level:Integer=6, mode:Text=REGULAR, status:Text=2, attempt:Integer=3)", null },
        { "a lost milestone level", GameplayMode.Regular, 5, 0, "LEVEL|P0|REGULAR|5|TOURNAMENT|||FAIL|0", null, null },
        { "a won endurance level keeps no keys", GameplayMode.Endurance, 25, 1, "LEVEL|P0|ENDURANCE|", "level_end(location:Text=p0, level:Integer=25, mode:Text=ENDURANCE, status:Text=0, attempt:Integer=3)", "level_25_end" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void An_accepted_result_sends_the_level_event_level_end_and_the_attribution_of_milestone_levels(
        string row, GameplayMode mode, int level, int targets, string sixFields, string? levelEnd, string? attribution)
    {
        var result = new GameplayFinishedResult { SelectedLevel = new LevelIdentifier("L0", level, mode), IsWon = targets > 0, TargetsAchieved = targets, GoldReward = 40 };

        _cacher.LogGameplayResult(result);

        // The comparison is by prefix, so whatever follows the listed text in the event is not
        // compared.
        Assert.True(Assert.Single(_world.Events).StartsWith(sixFields, StringComparison.Ordinal), row + ": " + _world.Events.Single());
        // An empty event list joins to an empty text, which becomes "(none)" to match a null in
        // the row.
        Assert.Equal(levelEnd ?? "(none)", string.Join("; ", _world.Analytics.Events.Select(e => e.ToString())) is { Length: > 0 } events ? events : "(none)");
        var sent = _ads.Library.AttributionSink;
        if (attribution is null)
        {
            Assert.Empty(sent);
            return;
        }

        var one = Assert.Single(sent);
        Assert.Equal(((int)EProviders.ADJUST, attribution, "3", "p-7"), (one.Provider, one.Name, one.Texts["attempt"], one.Texts["pid"]));
    }

    [Fact]
    public void Without_a_player_id_the_attribution_event_names_an_empty_one()
    {
        _player.ID = null;

        _cacher.LogGameplayResult(new GameplayFinishedResult { SelectedLevel = new LevelIdentifier("L0", 2, GameplayMode.Regular), IsWon = true, TargetsAchieved = 1 });

        // The level is padded to two digits, so 2 becomes "level_02_end", and the null id arrives
        // as an empty text under "pid".
        Assert.Equal(("level_02_end", ""), (Assert.Single(_ads.Library.AttributionSink).Name, Assert.Single(_ads.Library.AttributionSink).Texts["pid"]));
    }

    private sealed class PlayerId : IPlayerIDProvider
    {
        public string? ID { get; set; }
    }
}
