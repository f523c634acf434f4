/*
 * Checks three diagnostic helpers: the messages of the timer logger, the soak loop's answers to
 * opened windows and the objects the build helper creates. The constructor writes a log profile
 * with the named channels before a test body runs, and the tests then read the recorded messages
 * by log type. They move time by hand with Tick and Step, which is what lets them expect exact
 * milliseconds.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Diagnostics;

public sealed class DiagnosticsTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public DiagnosticsTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Test, Gameplay, Errors, Common, Data");

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Timer_logger_reports_the_time_since_the_previous_mark_and_since_it_was_made()
    {
        // The clock already stands at 0.125 s when the timer is made, so a total of 750 ms, not
        // 875, shows that it counts from its own creation.
        _t.Tick(0.125f);
        var timer = new TimerLogger();
        _t.Tick(0.25f);
        timer.LogTime("rig");
        _t.Tick(0.5f);
        timer.LogTime("skin");
        timer.LogTimeFromStart("total");
        // No tick lies between "skin" and this call, so the difference is 0 ms.
        timer.LogTime("nothing");

        Assert.Equal(["[Gameplay] rig: 250 ms.", "[Gameplay] skin: 500 ms.", "[Gameplay] total: 750 ms.", "[Gameplay] nothing: 0 ms."], _t.Messages(LogType.Log));
    }

    [Fact]
    public void The_soak_loop_plays_on_the_hud_goes_back_from_upgrades_and_counts_the_loads()
    {
        new SceneObject("Input").AddComponent<InputControl>();
        var clicks = new List<string>();
        UIItem Item(string name)
        {
            var item = new SceneObject(name).AddComponent<UIItem>(i => i._ID = name);
            item.OnClick += () => clicks.Add(name);
            return item;
        }

        var play = Item("play");
        var back = Item("back");
        var auto = Item("auto");
        var loop = new SceneObject("Soak").AddComponent<AutoAdrenoBug>(b =>
        {
            b.playButton = play;
            b.backButton = back;
            b.onAuto = auto;
        });
        _t.Step();

        auto.SimulateClick();
        auto.SimulateClick();
        Assert.Equal(["auto", "play", "auto", "play"], clicks);
        clicks.Clear();

        // Three windows lead to just two clicks, play for "bot_hud" and back for "UpgradeScreen",
        // and to one counted load; "hq" adds no click.
        EventManager.Notify(new GameEvent("WindowOpened", "bot_hud", this));
        EventManager.Notify(new GameEvent("WindowOpened", "hq", this));
        EventManager.Notify(new GameEvent("WindowOpened", "UpgradeScreen", this));

        Assert.Equal(["play", "back"], clicks);
        Assert.Equal(1, loop.LevelCounter);
        Assert.Equal(["[Test] Succesful Loads - 1"], _t.Messages(LogType.Warning));

        SceneObject.DestroyImmediate(loop.SceneObject);
        // A subscription that outlived the destroyed loop would add a second "play" here.
        EventManager.Notify(new GameEvent("WindowOpened", "bot_hud", this));
        Assert.Equal(["play", "back"], clicks);
    }

    [Theory]
    [InlineData(true, "Offer Event Message Reward GeneratorDataSet Offer Offer")]
    [InlineData(false, "")]
    public void The_build_helper_makes_its_seven_objects_in_order_only_when_asked_and_logs_none_of_them(bool init, string made)
    {
        var helper = new SceneObject("Helper").AddComponent<NativeBuildHelper>(h => h.init = init);
        _t.Step();

        // Joining the type names checks kind, number and order at once; with init false nothing is
        // created and the join gives the empty string.
        Assert.Equal(made, string.Join(' ', helper.Created.Select(o => o.GetType().Name)));
        Assert.Empty(_t.Log.Entries);
        // Assert.All passes on an empty sequence, so this line holds for the false case too.
        Assert.All(helper.Created.OfType<Telvar.Object>(), o => Assert.Equal(IntPtr.Zero, o.GetRef()));
        Assert.Equal(init, helper.Created.OfType<GeneratorDataSet>().Any());
    }
}
