using adsystem;
using Corvanta.Engine;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>Tells the attribution service that the player finished the tutorial block it is set to watch.</summary>
public class TutorialLogger : Behaviour
{
    /// <summary>The tutorial block whose completion is reported; set by the scene.</summary>
    public string? blockIDToLog;

    protected override void Awake() => EventManager.Subscribe(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, OnBlockComplete);

    protected override void OnDestroy() => EventManager.Unsubscribe(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, OnBlockComplete);

    private void OnBlockComplete(GameEvent e)
    {
        if (string.IsNullOrEmpty(blockIDToLog) || !string.Equals(e.textParam, blockIDToLog, StringComparison.Ordinal))
        {
            return;
        }

        // The events module belongs to the ad system; before it has started there is nobody to tell.
        if (ServiceLocator.GetService<Events>() is not { } events)
        {
            LMLogger.LogWarning(LMLogCathegory.AdSystem, "[TutorialLogger] No ad-system events module: " + AdjustEvents.TUTORIAL_FINISH + " of '" + blockIDToLog + "' is not sent.");
            return;
        }

        var playerId = ServiceLocator.GetService<IPlayerIDProvider>()?.ID ?? string.Empty;
        events.SendEvent(EProviders.ADJUST, AdjustEvents.TUTORIAL_FINISH, new Dictionary<string, string> { ["pid"] = playerId });
    }
}
