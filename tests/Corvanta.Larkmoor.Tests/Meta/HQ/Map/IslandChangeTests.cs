/*
 * Follows a move from one island to another through the events and services it touches. The first
 * test selects an island directly and checks the loading bar, the input blocks and the maps built;
 * the second checks on which IslandLoaderButton the arrival animation runs; the third starts the
 * move from a button and interrupts it with a data reset. Each builds its own HqMapWorld, gives
 * the player's records with Reach before anything loads, and judges the outcome by recorded events
 * and the state of the loader and the queue.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

public sealed class IslandChangeTests
{
    [Fact]
    public void A_change_shows_0_then_0_2_once_the_old_island_is_gone_rises_to_0_9_and_ends_on_1_with_everything_released_once()
    {
        using var w = new HqMapWorld();
        w.Reach(LocationState.Passed, LocationState.Passed, LocationState.Passed, LocationState.Opened);
        var seasons = new List<StepSeason>();
        w.ExtraAssets = (name, root) =>
        {
            // C's season objects stop at half, which holds the change in mid-load until the test
            // sets them to 1.
            var season = root.AddComponent<StepSeason>(s => s.Done = name == "C" ? 0.5f : 1f);
            seasons.Add(season);
            root.AddComponent<AdditionalAssetLoader>(a => a.seasonObjectLoaders = [season]);
        };
        w.Loader.StartRoutine(w.Loader.LoadAssets(0, needAnimate: false));
        w.TickUntil(() => w.Loader.IsLoaded);
        // Forgets the first island's load, so the journal and the seasons below hold the change
        // alone; Progress is not cleared.
        w.Journal.Clear();
        seasons.Clear();

        var shown = 0;
        bool blockedDuring;
        w.Islands.OnIslandSelected(1, () => shown++);
        w.Tick();
        Assert.True(w.Queue.IsBlocked);
        Assert.Equal("BlockInput", w.Journal[0]);
        // TrueForAll is true on an empty list, so the count of two is needed to wait for both
        // maps.
        w.TickUntil(() => seasons.Count == 2 && seasons.TrueForAll(s => s.IsLoaded));
        w.Tick(3);
        blockedDuring = w.Queue.IsBlocked;
        // 0.2 + 0.7 * 0.9 = 0.83: C's unfinished 0.5 sets the last part, not the mean of 0.5 and
        // 1, which would give 0.865.
        Assert.Equal(0.2f + (0.7f * (0.8f + (0.2f * 0.5f))), w.Progress[^1], 4);

        seasons[0].Done = 1f;
        w.TickUntil(() => shown == 1);
        w.Tick(5);

        Assert.True(blockedDuring);
        Assert.Equal(0f, w.Progress[0]);
        var firstAfterUnload = w.Progress.FindIndex(p => p > 0f);
        Assert.Equal(0.2f, w.Progress[firstAfterUnload]);
        // Entry i is the journal position of Progress[i], which puts the unload event and the
        // first 0.2 on one time line. The pairing needs the progress events to fall after the
        // journal was cleared.
        var progressAt = w.Journal.Select((type, at) => (type, at)).Where(j => j.type == "LoadingProgress").Select(j => j.at).ToList();
        Assert.True(w.Journal.IndexOf("hq_unloading_complete") < progressAt[firstAfterUnload]);
        Assert.Equal(1f, w.Progress[^1]);
        Assert.True(w.Progress.Take(w.Progress.Count - 1).All(p => p <= 0.9f + 1e-5f));
        // Sorting changes nothing only if the bar never falls back.
        Assert.Equal(w.Progress.OrderBy(p => p), w.Progress);

        // The loading screen's own opening and closing block and release input too: every block is released.
        Assert.Equal(w.Count("BlockInput"), w.Count("UnblockInput"));
        // The suffix matches both BlockInput and UnblockInput, so the last input event of either
        // kind must be a release.
        Assert.Equal("UnblockInput", w.Journal.Last(j => j.EndsWith("Input", StringComparison.Ordinal)));
        Assert.False(w.Queue.IsBlocked);
        Assert.Equal(1, w.Loader.CurrentIsland);
        Assert.Equal(0, w.Loader.PreviousIsland);
        // The first two entries, A and B, come from the load before the change.
        Assert.Equal(["C", "D"], w.Made.Skip(2));
        Assert.False(w.Control.IsWindowOpened(IslandWindowLoader.LoadingScreenId));
        Assert.Equal(1, shown);
        Assert.Contains(w.T.Log.Entries, e => e.Message.Contains("<color=red>Opened loading_screen</color>", StringComparison.Ordinal));
        Assert.Contains(w.T.Log.Entries, e => e.Message.Contains("<color=red>Closed loading_screen</color>", StringComparison.Ordinal));
    }

    [Fact]
    public void The_arrival_runs_only_on_the_button_of_the_island_just_left_and_never_after_a_plain_reopening()
    {
        using var w = new HqMapWorld();
        w.Reach(LocationState.Passed, LocationState.Passed, LocationState.Opened);
        var arrivals = new List<string>();
        w.ExtraAssets = (name, root) =>
        {
            if (name is "B" or "C")
            {
                // B leads on to island 1, C back to island 0.
                var arrive = root.AddComponent<ComboAnimation>(c => c.Add(new InvokeProbe(() => arrivals.Add(name))));
                root.AddComponent<IslandLoaderButton>(b =>
                {
                    b.islandIndex = name == "B" ? 1 : 0;
                    b.islandOpenAnimation = arrive;
                    b.secondNavigationPoint = root.AddComponent<Scroller2DNavigationPoint>();
                });
            }
        };

        w.Loader.StartDataLoading(new WindowData("hq"));
        w.TickUntil(() => w.Loader.IsLoaded);
        w.Tick(5);
        Assert.Empty(arrivals);

        // Reopening after a close: nothing was left, so no button arrives.
        w.Loader.StartDataUnloading(new WindowData("hq"));
        w.TickUntil(() => !w.Loader.IsLoaded);
        w.Loader.StartDataLoading(new WindowData("hq"));
        w.TickUntil(() => w.Loader.IsLoaded);
        w.Tick(5);
        Assert.Empty(arrivals);

        var done = false;
        w.Islands.OnIslandSelected(0, () => done = true);
        w.TickUntil(() => done);
        w.Tick(5);
        // The move leaves island 1 for island 0, where B's button points back to 1, so B's arrival
        // runs. A button is matched by the island it leads to, not by the one it stands on.
        Assert.Equal(["B"], arrivals);
    }

    [Fact]
    public void The_ferry_changes_island_after_its_departure_and_a_data_reset_during_it_releases_input_once()
    {
        using var w = new HqMapWorld();
        w.Reach(LocationState.Opened);
        var ferry = new SceneObject("Ferry");
        var leave = ferry.AddComponent<ComboAnimation>(c => c.Add(new InvokeProbe(() => { }, 1f)));
        var button = ferry.AddComponent<IslandLoaderButton>(b =>
        {
            b.islandIndex = 1;
            b.islandChangeAnimation = leave;
        });
        w.Tick(2);

        button.OnIslandSelected();
        w.Tick(10);
        EventManager.Notify(UserEvents.USERDATA_RESET);
        w.Tick(90);
        // Counted since the world was made, so the reset must neither leave the button's block
        // standing nor release it twice.
        Assert.Equal(1, w.Count("BlockInput"));
        Assert.Equal(1, w.Count("UnblockInput"));
        Assert.Equal(0, w.Loader.CurrentIsland);

        // Without a reset the change follows the departure; the button's block and the change's are each released.
        w.Journal.Clear();
        button.OnIslandSelected();
        w.TickUntil(() => w.Loader.CurrentIsland == 1 && w.Loader.IsLoaded && !w.Queue.IsBlocked);
        w.Tick(5);
        Assert.True(w.Count("BlockInput") >= 2);
        Assert.Equal(w.Count("BlockInput"), w.Count("UnblockInput"));
        Assert.False(w.Queue.IsBlocked);
    }

    /// <summary>A timeline step that only reports that it started.</summary>
    private sealed class InvokeProbe : AnimationCommand
    {
        private readonly Action _onStart;

        public InvokeProbe(Action onStart, float seconds = 0.5f)
        {
            _onStart = onStart;
            // Sets how long the step lasts: 1 second for the ferry's departure, so that the reset
            // can fall inside it, and 0.5 for the arrivals.
            EndTime = seconds;
        }

        protected override void AnimationStart() => _onStart();
    }
}
