#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A tester's live-op run on the panel. Its button asks the game server for a run of <see cref="offerID"/> lasting
/// <see cref="offerDurationSeconds"/> while the live op is inactive, and ends that run while it is active: the server
/// runs a copy of its own scheduled run, so the HQ's activator starts it as any run (its start window, its icon) and the
/// server knows every purchase made in it. A run made up on the device alone would be refused at its first purchase.
/// An offer activator held under the panel (<see cref="offerActivator"/>) is switched on as the item starts, so it runs
/// only in a run whose cheats may act.
/// </summary>
public class CheatOfferActivator : ButtonUICheat
{
    public const string StartedTextId = "cheat_run_started";
    public const string EndedTextId = "cheat_run_ended";
    public const string RefusedTextId = "cheat_run_refused";
    public const string BusyTextId = "cheat_run_busy";

    public OfferActivator? offerActivator;

    public int offerCode;

    public int offerDurationSeconds = 3600;

    public OfferData? offerData;

    public string offerID = string.Empty;

    /// <summary>What the last press did; none until the first.</summary>
    public TextLocalizator? result;

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.LiveOps;

    public override void Press() => Ask();

    /// <summary>
    /// Sends what the live op's state calls for: a start (true) while it is inactive or unknown, an end (false) while it
    /// is active, nothing (null) while it is on its way or cheats may not act.
    /// </summary>
    public bool? Ask()
    {
        if (!Enabled || offerID.Length == 0 || ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            return null;
        }

        var state = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetEvent(offerID)?.state ?? EventState.Inactive;
        var id = offerID;
        switch (state)
        {
            case EventState.Inactive:
                var minutes = Math.Max(1, (offerDurationSeconds + 59) / 60);
                api.Offers.CheatStartLiveOpRun(new LiveOpRunCheatContract { id = id, minutes = minutes }, _ => Show(StartedTextId, id), json => Refused(id, json));
                return true;
            case EventState.Active:
                api.Offers.CheatEndLiveOpRun(new EventContract { id = id }, _ => Show(EndedTextId, id), json => Refused(id, json));
                return false;
            default:
                Show(BusyTextId, id);
                return null;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (Enabled)
        {
            offerActivator?.SceneObject.SetActive(true);
        }
    }

    private void Refused(string id, string? json)
    {
        LMLogger.LogWarning(LMLogCathegory.Cheats, "[Cheats] The server refused the tester's run of " + id + ": " + json);
        Show(RefusedTextId, id);
    }

    private void Show(string textId, string id)
    {
        if (result != null && !result.SceneObject.IsDestroyed)
        {
            result.SetParameters(textId, id);
        }
    }
}
#endif
