namespace Corvanta.AdMob;

/// <summary>How a rewarded video ended for the screen that asked for it.</summary>
public class RewardedAdShownResult
{
    public RewardedAdShownResult(Status status) => this.status = status;

    public RewardedAdShownResult(Reward reward)
    {
        status = Status.Succeed;
        this.reward = reward;
    }

    public enum Status
    {
        Succeed = 0,
        FailedToShow = 1,
        UserCanceled = 2,

        /// <summary>Never produced; kept so the numbers of the others stay.</summary>
        NotFound = 3,
        NotLoaded = 4,
    }

    public Status status;

    public string message = string.Empty;

    /// <summary>Set only with <see cref="Status.Succeed"/>.</summary>
    public Reward? reward;
}
