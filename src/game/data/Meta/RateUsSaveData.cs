namespace Corvanta.Larkmoor.User;

/// <summary>
/// The rate-us countdown: a new player sees the prompt after 5 won levels (or at once after a chest);
/// declining restarts it at 10 levels and uses one of 5 chances; accepting ends the prompts for good.
/// </summary>
public class RateUsSaveData : IMatchable<RateUsSaveData?>
{
    private const int Chances = 5;
    private const int LevelsAfterDecline = 10;

    /// <summary>Won levels left before the prompt.</summary>
    public int levelsToShowRateUs = 5;

    /// <summary>Prompts left; 0 once rated.</summary>
    public int leftToShow = Chances;

    public RateUsSaveData()
    {
    }

    public bool HasToBeShown => leftToShow >= 1 && levelsToShowRateUs <= 0;

    public bool IsRated => leftToShow <= 0;

    public bool HasBeenShownBefore() => leftToShow < Chances;

    public void NotifyWinLevel()
    {
        if (leftToShow >= 1 && levelsToShowRateUs >= 1)
        {
            levelsToShowRateUs--;
        }
    }

    public void NotifyOpenChest()
    {
        if (leftToShow > 0)
        {
            levelsToShowRateUs = 0;
        }
    }

    public void NotifyShown(bool agree)
    {
        if (agree)
        {
            leftToShow = 0;
            return;
        }

        levelsToShowRateUs = LevelsAfterDecline;
        leftToShow--;
    }

    public bool IsMatch(RateUsSaveData? other) =>
        other is not null && levelsToShowRateUs == other.levelsToShowRateUs && leftToShow == other.leftToShow;
}
