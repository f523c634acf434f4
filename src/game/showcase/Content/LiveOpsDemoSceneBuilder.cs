using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;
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

    public static readonly WindowTemplate<Window> StartWindow = DialogArt.Modal(StartWindowId, visual =>
    {
        var panel = Panel(visual, "sample_liveop_start_caption", "sample_liveop_start_text");
        DialogArt.Button(panel, StartWindowId, "Ok", "button_green", "btn_ok", new Vector2(0, -150), 300, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = StartWindowId);
        DialogArt.Close(panel, StartWindowId, new Vector2(380, 200), 4);
    });

    public static readonly WindowTemplate<Window> FinalWindow = DialogArt.Modal(FinalWindowId, visual =>
    {
        var panel = Panel(visual, "sample_liveop_final_caption", "sample_liveop_final_text");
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
        DemoHqQueues.Add();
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

    private static Transform Panel(SceneObject visual, string caption, string text)
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(820, 460), 1).Transform;
        DialogArt.Text(panel, "Caption", caption, new Vector2(0, 182), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", text, new Vector2(0, 20), 38, FontStyle.Normal, ArtPalette.Ink, 3, 700);
        SceneArt.Plain(panel, HudArt.Hud, "liveop_frame", new Vector2(-330, 182), DialogArt.Layer, 4);
        SceneArt.Plain(panel, HudArt.Hud, "icon_calendar", new Vector2(-330, 185), DialogArt.Layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);
        return panel;
    }
}
