using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The tournament's HUD button: the main window (<see cref="OpenWindow.windowID"/>) once the player has registered,
/// the start window (<see cref="startWindowID"/>) until then, and nothing without a tournament record.
/// </summary>
public class OpenSurvivalLiveOp : OpenWindow
{
    public string offerID = LiveopIds.TOURNAMENT;

    public string startWindowID = string.Empty;

    public override WindowData? GetWindowData()
    {
        var record = OfferRecords.LiveOp(ServiceLocator.GetService<IUserDataSource>()?.UserData, offerID) as SurvivalTournamentSaveData;
        if (record is null)
        {
            LMLogger.Log(LMLogCathegory.Offers, "[OpenSurvivalLiveOp] No tournament record: the button opens nothing");
            return null;
        }

        return record.isParticipated ? base.GetWindowData() : new WindowData(startWindowID);
    }
}
