using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The live-op framework alone: a sample live op, started and ended by a scripted activator, over the HQ HUD and
/// a stand-in HQ screen with the real HQ queues. Its icon slides into the left column (the gift icon beside it
/// moves down a slot), its start window takes its turn, the timer on the icon counts the run down and turns to
/// "Ended", and the final window closes it.
/// </summary>
public static class LiveOpsDemoSceneBuilder
{
    public const string SceneName = "LiveOpsDemo";

    public const string StartWindowId = "sample_liveop_start";

    public const string FinalWindowId = "sample_liveop_final";

    public static readonly WindowTemplate<Window> StartWindow = LiveOpWindowContent.StartWindow(StartWindowId, "sample_liveop_start_caption", "sample_liveop_start_text", "icon_calendar");

    public static readonly WindowTemplate<Window> FinalWindow = DialogArt.Modal(FinalWindowId, visual =>
    {
        var panel = LiveOpWindowContent.Panel(visual, "sample_liveop_final_caption", "sample_liveop_final_text", "icon_calendar");
        DialogArt.Button(panel, FinalWindowId, "Ok", "button_green", "btn_ok", new Vector2(0, -150), 300, 3)
            .SceneObject.AddComponent<DemoLiveOpCloseButton>(b =>
            {
                b.liveOpId = LiveOpsDemoDriver.LiveOpId;
                b.windowId = FinalWindowId;
            });
    });

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("liveops_demo_title", "liveops_demo_hint");
        var (hud, currency) = HudContent.Build(null);
        DemoHq.AddQueues();
        StartWindow.Instantiate();
        var final = FinalWindow.Instantiate();

        var liveOp = new SceneObject("SampleLiveOp");
        var icon = HudColumns.LiveOpIcon(liveOp.Transform, "SampleIcon", HudColumns.LeftColumn, 5, HudArt.Hud, "icon_calendar", LiveOpsDemoDriver.LiveOpId);
        var neighbour = HudColumns.LiveOpIcon(liveOp.Transform, "GiftIcon", HudColumns.LeftColumn, 10, HudArt.Hud, "icon_gift", null);
        var activator = liveOp.AddComponent<DemoLiveOpActivator>(a => a.id = LiveOpsDemoDriver.LiveOpId);
        liveOp.AddComponent<LiveOpProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
            p.startWindowID = StartWindowId;
            p.finalWindowID = FinalWindowId;
        });
        new SceneObject("Driver").AddComponent<LiveOpsDemoDriver>(d =>
        {
            d.activator = activator;
            d.neighbour = neighbour;
            d.hud = hud;
            d.currency = currency;
            d.finalButton = DialogArt.Find<DemoLiveOpCloseButton>(final.SceneObject, "Ok");
            d.startWindowId = StartWindowId;
            d.finalWindowId = FinalWindowId;
        });
    }
}
