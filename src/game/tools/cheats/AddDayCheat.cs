using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// Moves the daily reward's last claim a day back, so the next day's reward can be tried at once. A reward never
/// claimed has no claim to move: it is there to be taken already.
/// </summary>
public class AddDayCheat : BasicUICheat
{
    public TapButton? button;

    public SceneObject? visual;

    public TimeSpan day = TimeSpan.FromDays(1);

    public IUserDataSaver? userDataProvider;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Other;

    public void Press()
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
        button ??= SceneObject.GetComponent<TapButton>();
        if (button != null)
        {
            _onPressed ??= _ => Press();
            button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (button != null && _onPressed != null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }
    }
}
