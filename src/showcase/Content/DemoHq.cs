using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>What the live-op demos share: a stand-in HQ screen with the real HQ queues, which the real HQ's live ops pop up over.</summary>
internal static class DemoHq
{
    /// <summary>The HQ screen of the demos: it only carries the HQ window queue, as the real one does.</summary>
    private static readonly WindowTemplate<Window> _hqStandIn = new WindowTemplate(WindowIds.HQ).With<FreeOpenCloseStrategy>();

    /// <summary>The stand-in HQ screen, the HQ window and event queues, and the HQ events window.</summary>
    public static void AddQueues()
    {
        _hqStandIn.Instantiate();
        var queues = new SceneObject("HQQueues");
        ServiceLocator.RegisterService(queues.AddComponent<HQWindowControl>());
        queues.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        ServiceLocator.RegisterService(queues.AddComponent<HQEventControl>());
        HqQueuesContent.EventsWindow.Instantiate();
    }
}
