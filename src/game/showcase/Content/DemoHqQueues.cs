using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The real HQ queues over a stand-in HQ screen, for demos whose windows take their turns among the HQ pop-ups.</summary>
internal static class DemoHqQueues
{
    /// <summary>The HQ screen of a demo: it only carries the HQ window queue, as the real one does.</summary>
    private static readonly WindowTemplate<Window> _hqStandIn = new WindowTemplate(WindowIds.HQ).With<FreeOpenCloseStrategy>();

    /// <summary>Places the stand-in HQ screen, both queues as services and the pop-ups' window "hq_events".</summary>
    public static void Add()
    {
        _hqStandIn.Instantiate();
        var queues = new SceneObject("HQQueues");
        ServiceLocator.RegisterService(queues.AddComponent<HQWindowControl>());
        queues.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        ServiceLocator.RegisterService(queues.AddComponent<HQEventControl>());
        HqQueuesContent.EventsWindow.Instantiate();
    }
}
