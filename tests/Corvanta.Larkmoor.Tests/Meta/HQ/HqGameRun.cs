using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ;

/// <summary>The whole game started on the main scene and taken past the start-game picture to the HQ screen.</summary>
internal static class HqGameRun
{
    public static WindowControl OpenHq(GameHarness<LarkmoorGame> h)
    {
        ArgumentNullException.ThrowIfNull(h);
        h.Game.Start("Main");
        var windows = Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.IsWindowActive("start_game") ? w : null);
        h.Click(new Vector2(960, 540), 2);
        return Until(h, () => windows.IsWindowActive("hq") ? windows : null);
    }

    public static T Until<T>(GameHarness<LarkmoorGame> h, Func<T?> found, int maxFrames = 3000) where T : class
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
