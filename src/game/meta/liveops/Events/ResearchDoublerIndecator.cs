using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The research doubler's HUD badge: shown only while the research project runs and a doubler bought for it has time
/// left, that time counting down on its timer when it has one. Ending the project ends the doubler, so the badge goes
/// on its next update.
/// </summary>
public class ResearchDoublerIndecator : LiveOpCurrencyIndecator
{
    public TimerVisual? timer;

    /// <summary>The badge shown while the doubler runs; hidden from the start.</summary>
    public SceneObject? badge;

    public ResearchDoublerIndecator() => liveopId = LiveopIds.RESEARCH;

    /// <summary>The doubler's time left on the game clock; zero once it has run out.</summary>
    public static TimeSpan Left(UserData? user) =>
        user is null || user.researchDoublerEndTime <= DateTimeProvider.CurrentTime ? TimeSpan.Zero : user.researchDoublerEndTime - DateTimeProvider.CurrentTime;

    public override void Update()
    {
        base.Update();
        if (badge is not null && badge.ActiveSelf != isActive)
        {
            badge.SetActive(isActive);
        }

        if (isOpen)
        {
            timer?.SetTime(isActive ? Left(User) : TimeSpan.Zero);
        }
    }

    protected override bool CanActivate() => base.CanActivate() && Left(User) > TimeSpan.Zero;

    protected override bool CanDeactivate() => User?.GetEvent(liveopId) is not { state: EventState.Active } || Left(User) <= TimeSpan.Zero;

    private UserData? User => (userDataProvider ??= ServiceLocator.GetService<IUserDataSource>())?.UserData;
}
