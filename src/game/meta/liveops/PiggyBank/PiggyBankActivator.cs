using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the piggy bank when its server run is on: each run of the bank gets a fresh live-op record naming the run,
/// so the bank's windows and its HUD icon read that run's tier. A run activates once per identifier, and only when it
/// ends more than two minutes from now (the offer activator's rules).
/// </summary>
public class PiggyBankActivator : OfferActivator
{
    public PiggyBankActivator() => id = LiveopIds.PIGGY;

    public override void Activate(Command command)
    {
        UpdateOfferData();
        if (CurrentUserData is { } user)
        {
            // A record still there belongs to a run that never ended as it should: the new run replaces it.
            if (user.GetLiveOpSaveData(id) is { } old)
            {
                user.liveOps.Remove(old);
                LMLogger.LogError(LMLogCathegory.Offers, "[PiggyBankActivator] The live-op record of '" + id + "' (run " + old.lastIdentifier + ") was still there at a new activation; it is replaced");
            }

            user.AddLiveOpSaveData(new LiveOpSaveData { id = id, lastIdentifier = offerData?.identifier });
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        }

        base.Activate(command);
    }
}
