#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>The tester's way to the HQ's cheat panel: the developer picker's button beside Play, once the HQ takes input.</summary>
internal static class CheatPanelPath
{
    public static void OpenCheatPanel(this PlayerPathRun run)
    {
        var play = run.Service<HqPlayButton>();
        var entry = play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(HqCheatsContent.ButtonName)!.SceneObject;
        run.Until(() => !InputControl.IsBlocked, "the HQ taking input");
        run.Tap(entry);
        run.Until(() => run.Active(CheatPanelContent.WindowId), "the cheat panel");
    }
}
#endif
