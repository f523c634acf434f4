using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// Moves the daily reward's last claim a day back, so the next day's reward can be tried at once. A reward never
/// claimed has no claim to move: it is there to be taken already.
/// </summary>
public class AddDayCheat : ButtonUICheat
{
    public TimeSpan day = TimeSpan.FromDays(1);

    public IUserDataSaver? userDataProvider;

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Other;

    public override void Press()
    {
        if (!Enabled || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user)
        {
            return;
        }

        var claim = user.dailyReward.claimTime;
        if (claim - DateTime.MinValue < day)
        {
            return;
        }

        user.dailyReward.claimTime = claim - day;
        (userDataProvider ?? ServiceLocator.GetService<IUserDataSaver>())?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
    }

    protected override void Start()
    {
        userDataProvider ??= ServiceLocator.GetService<IUserDataSaver>();
        base.Start();
    }
}
