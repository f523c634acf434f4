using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The token doubler's HUD badge: on while the token collector runs and a doubler bought for it has time left, with
/// that time counting down on its timer. Ending the live op ends the doubler, so the badge goes on its next update.
/// </summary>
/// <remarks>It follows the screen it belongs to (<see cref="ownerWindowID"/>): it shows only while that window is open.</remarks>
public class TokenDoublerIndecator : LiveOpCurrencyIndecator
{
    public TimerVisual? timer;

    public string ownerWindowID = WindowIds.HQ;

    private WindowControl? _windows;

    public override void Update()
    {
        _windows ??= ServiceLocator.GetService<WindowControl>();
        isOpen = _windows?.IsWindowOpened(ownerWindowID) == true;
        base.Update();
        if (isOpen)
        {
            timer?.SetTime(isActive ? Left() : TimeSpan.Zero);
        }
    }

    protected override bool CanActivate() => base.CanActivate() && Left() > TimeSpan.Zero;

    protected override bool CanDeactivate() => base.CanDeactivate() || Left() <= TimeSpan.Zero;

    private TimeSpan Left()
    {
        var user = (userDataProvider ??= ServiceLocator.GetService<IUserDataSource>())?.UserData;
        return user is null ? TimeSpan.Zero : user.tokenDoublerEndTime - DateTimeProvider.CurrentTime;
    }
}
