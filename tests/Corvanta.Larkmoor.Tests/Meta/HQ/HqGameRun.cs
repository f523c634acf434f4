using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ;

/// <summary>
/// The whole game started on the main scene and taken past the start-game window, once it waits for the tap, to the HQ
/// screen, the privacy question answered and the HQ start tutorial followed to its lit Play button.
/// </summary>
internal static class HqGameRun
{
    public static WindowControl OpenHq(HostedGame h)
    {
        ArgumentNullException.ThrowIfNull(h);
        h.Game.Start("Main");
        var windows = Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && StartGamePrompt.IsWaitingForTap() ? w : null);
        h.Click(new Vector2(960, 540), 2);
        Until(h, () => windows.ActiveIfPlaced("hq") ? windows : null);

        // A new player's first HQ pop-up is the privacy question; it holds the queue until answered.
        Until(h, () => windows.ActiveIfPlaced(WindowIds.PRIVACY_POLICY) ? windows : null);
        var buttons = new List<TapButton>();
        ((Window)windows.Register.Get(new WindowData(WindowIds.PRIVACY_POLICY))).SceneObject.GetComponentsInChildren(true, buttons);
        buttons.Single(b => b.SceneObject.Name == "Agree").SimulateClick();
        Until(h, () => windows.InactiveIfPlaced(WindowIds.PRIVACY_POLICY) ? windows : null);
        HqTutorialSteps.FollowToPlay(() => h.Tick());
        return windows;
    }

    /// <summary>Presses the daily reward's claim when a new game day has opened it over the HQ; true when it did.</summary>
    public static bool ClaimDailyReward(WindowControl windows)
    {
        ArgumentNullException.ThrowIfNull(windows);
        if (!windows.ActiveIfPlaced(Corvanta.Larkmoor.Hud.Content.DailyRewardWindowContent.WindowId))
        {
            return false;
        }

        var window = (Window)windows.Register.Get(new WindowData(Corvanta.Larkmoor.Hud.Content.DailyRewardWindowContent.WindowId));
        window.SceneObject.GetComponent<DailyRewardWindowComponent>()?.ClaimButton?.SimulateClick();
        return true;
    }

    public static T Until<T>(HostedGame h, Func<T?> found, int maxFrames = 3000) where T : class
    {
        ArgumentNullException.ThrowIfNull(h);
        ArgumentNullException.ThrowIfNull(found);
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (found() is { } value)
            {
                return value;
            }

            h.Tick();
        }

        throw new TimeoutException("Not there after " + maxFrames + " frames: " + string.Join(" | ", h.Problems().Take(5).Select(p => p.Message)));
    }
}
