/*
 * Checks that the season offer activator, the season timer and the season processor all keep to
 * one season's offer. The offer tests first write the player's season with RunSeason, then create
 * the offer and the component under test, and tick the world before reading the outcome. The
 * processor test needs no tick, because it only inspects the commands that the processor builds.
 * The probe subclasses at the end give the tests a way to the inherited getters.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Seasons;

/// <summary>Season offers start only in their own season and end once another (or none) is active; the season timer follows the same rule.</summary>
public sealed class SeasonOfferTests
{
    /// <summary>
    /// An activator for sn_b under active season sn_a leaves an inactive record alone but moves an
    /// active one to Deactivating. With sn_b active, the same two records go to Activating and stay
    /// Active.
    /// </summary>
    public static TheoryData<string?, string, EventState, EventState> Cases => new()
    {
        // active season (null: none), the activator's season, offer record -> record after a frame
        { "sn_a", "sn_b", EventState.Inactive, EventState.Inactive },
        { "sn_a", "sn_b", EventState.Active, EventState.Deactivating },
        { null, "sn_b", EventState.Active, EventState.Deactivating },
        { "sn_b", "sn_b", EventState.Inactive, EventState.Activating },
        { "sn_b", "sn_b", EventState.Active, EventState.Active },
        { "sn_a", "", EventState.Inactive, EventState.Activating },
        { null, "", EventState.Active, EventState.Active },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_season_offer_runs_only_in_its_season(string? activeSeason, string seasonID, EventState record, EventState after)
    {
        using var world = new OfferWorld(record);
        RunSeason(world.User, activeSeason);
        world.Offer();
        // Only the cases that begin with a running offer get a live-op save, carrying
        // OfferWorld.Run as its last identifier; the inactive cases begin without one.
        if (record == EventState.Active)
        {
            world.User.liveOps.Add(new LiveOpSaveData { id = LiveOpWorld.Id, lastIdentifier = OfferWorld.Run });
        }

        world.Activator<SeasonOfferActivator>(a => a.seasonID = seasonID);
        world.World.Tick(2);

        Assert.Equal(after, world.State());
    }

    [Theory]
    [InlineData("sn_a", 0)]
    [InlineData("sn_b", 60)]
    public void The_season_timer_counts_only_for_the_active_season(string activeSeason, int minutes)
    {
        using var world = new OfferWorld();
        RunSeason(world.User, activeSeason);
        world.Offer(minutesLeft: 60);
        var timer = new SceneObject("Timer").AddComponent<ProbeTimer>(t =>
        {
            t.offerID = LiveOpWorld.Id;
            t.seasonID = "sn_b";
        });
        world.World.Tick();

        // The timer reports the running season in both cases. Only the time differs: its own
        // season is sn_b, so sn_b shows the offer's full 60 minutes and sn_a shows zero.
        Assert.Equal(activeSeason, timer.activeSeasonID);
        Assert.Equal(TimeSpan.FromMinutes(minutes), timer.Shown);
    }

    [Fact]
    public void The_season_processor_confirms_with_the_season_commands()
    {
        using var world = new OfferWorld();
        var activator = world.Activator<SeasonOfferActivator>();
        var processor = new SceneObject("Processor").AddComponent<ProbeProcessor>(p => p.Init(activator));

        var (start, end) = processor.Commands;

        // The casts also check the contract types, since a command carrying another contract would
        // throw here.
        Assert.Equal(("activate-season-live-op", LiveOpWorld.Id), (start.commandName, ((ActivateSeasonLiveOpContract)start.contract!).id));
        Assert.Equal(("deactivate-season-live-op", LiveOpWorld.Id), (end.commandName, ((DeactivateSeasonLiveOpContract)end.contract!).id));
        Assert.Null(start.onSucceed);
        Assert.NotNull(end.onFailed);
    }

    /// <summary>
    /// Null adds nothing and so leaves the player without a season. Otherwise the season needs both
    /// its save and an Active event under the same ID.
    /// </summary>
    internal static void RunSeason(UserData user, string? season)
    {
        if (season is null)
        {
            return;
        }

        user.seasons[season] = new SeasonSaveData();
        user.events.Add(new EventSaveData { id = season, state = EventState.Active });
    }

    internal sealed class ProbeProcessor : SeasonOfferProcessor
    {
        public (Corvanta.TelvarBridge.Command Start, Corvanta.TelvarBridge.Command End) Commands => (GetActivateCommand(), GetDeactivateCommand());
    }

    internal sealed class ProbeTimer : SeasonLiveOpTimer
    {
        public TimeSpan Shown => GetTime();
    }
}
