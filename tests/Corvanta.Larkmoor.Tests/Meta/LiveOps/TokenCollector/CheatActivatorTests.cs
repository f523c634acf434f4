#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.TokenCollector;

/// <summary>The testers' live-op switches of developer builds: what the button arms, and the token collector's fabricated runs.</summary>
public class CheatActivatorTests
{
    [Theory]
    [InlineData(EventState.Inactive, true, false)]
    [InlineData(EventState.Active, false, true)]
    [InlineData(EventState.Activating, false, false)]
    [InlineData(EventState.Deactivating, false, false)]
    public void The_button_arms_the_next_step_by_the_record_s_state(EventState state, bool start, bool end)
    {
        using var world = new LiveOpWorld(state);
        var cheat = new SceneObject("Cheat").AddComponent<CheatActivator>(c =>
        {
            c.id = LiveOpWorld.Id;
            c.canStartActivating = true;
            c.canStartDeactivating = true;
        });

        cheat.OnButton();

        Assert.Equal((start, end), (cheat.canStartActivating, cheat.canStartDeactivating));
    }

    [Fact]
    public void A_debug_token_run_gets_a_fresh_record_at_each_start_and_ends_on_its_own_when_its_run_is_over()
    {
        using var world = new LiveOpWorld();
        var offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        ServiceLocator.RegisterService(offers);
        world.User.events.Add(new EventSaveData { id = LiveopIds.TOKEN, state = EventState.Inactive });
        world.User.liveOps.Add(new TokenCollectorLiveOpSaveData { id = LiveopIds.TOKEN, boughtCount = [3] });
        var cheat = new SceneObject("Cheat").AddComponent<Probe>(c =>
        {
            c.id = LiveopIds.TOKEN;
            c.durationMinutes = 30f;
        });

        cheat.OnButton();
        var first = world.User.GetLiveOpSaveData(LiveopIds.TOKEN);
        cheat.OnButton();
        var second = world.User.GetLiveOpSaveData(LiveopIds.TOKEN);

        Assert.True(cheat.canStartActivating);
        Assert.IsType<TokenCollectorLiveOpSaveData>(second);
        Assert.NotSame(first, second);
        Assert.Single(world.User.liveOps, l => l.id == LiveopIds.TOKEN);
        Assert.Equal(offers.GetFirstData(LiveopIds.TOKEN)!.startTime.AddMinutes(30), offers.GetFirstData(LiveopIds.TOKEN)!.finishTime);

        world.User.GetEvent(LiveopIds.TOKEN)!.state = EventState.Active;
        cheat.canStartDeactivating = false;
        Assert.False(cheat.Ends());
        world.SetClock(LiveOpWorld.Now.AddMinutes(31));
        Assert.True(cheat.Ends());
    }

    [Theory]
    [InlineData("CheatActivator.cs")]
    [InlineData("CheatTokenCollectorActivator.cs")]
    public void The_switches_are_compiled_into_developer_builds_only(string file)
    {
        var lines = File.ReadAllLines(Path.Combine(RepoRoot(), "src", "game", "meta", "liveops", "Debug", file));

        Assert.Equal("#if LARKMOOR_DEVELOPER", lines[0]);
        Assert.Equal("#endif", lines[^1]);
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Larkmoor.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("No repository above " + AppContext.BaseDirectory);
    }

    /// <summary>Asks the switch, as its update does, whether the run ends now.</summary>
    public sealed class Probe : CheatTokenCollectorActivator
    {
        public bool Ends() => CanStartDeactivating();
    }
}
#endif
