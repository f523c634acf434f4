/*
 * Fills the pre-loss warning with one of two sentences, depending on whether the running level
 * holds a streak booster. UpdateData requests the streak's data only once the window asset is
 * borrowed, and OnMetaData then has SetText write the sentence. Both Inactive and OnDestroy hand
 * the asset back.
 */
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The workshops block of the windows that warn before a level is lost: the free booster the streak would lose.</summary>
public class YouCanLoseWorkshops : WinStreakAssetBlock<WorkshopsGameplayWatcher, WinsWorkshopsAssetProvider, WinsWorkshopsData>
{
    public string LocIDWithBooster = "you_can_lose_streak_booster";

    public string LocIDWithoutBooster = "you_can_lose_streak_no_booster";

    public YouCanLoseWorkshops() => id = LiveopIds.WINS_WORKSHOPS;

    public override void UpdateData()
    {
        if (Borrow("you_can_lose") is not null)
        {
            RequestMetaData();
        }
    }

    public override void Inactive(WindowData windowData)
    {
        ReturnBorrowed();
        base.Inactive(windowData);
    }

    public void SetText()
    {
        if (asset?.GetComponent<WorkshopsYouCanLoseAsset>()?.text is not { } text)
        {
            return;
        }

        // A missing watcher counts as Gold, the value that stands for no booster, so both cases
        // end in the sentence without one.
        var booster = (Watcher?.activeWinStreakBooster ?? CurrencyType.Gold).ToString();
        if (booster == nameof(CurrencyType.Gold))
        {
            text.SetParameters(LocIDWithoutBooster, Array.Empty<object?>());
        }
        else
        {
            // The booster's enum name fills two arguments of the sentence.
            text.SetParameters(LocIDWithBooster, booster, booster);
        }
    }

    protected override IReadOnlyList<WinStreakGoal>? GoalsOf(WinsWorkshopsData data) => data.Goals;

    protected override void OnMetaData(WinsWorkshopsData data) => SetText();

    protected override void OnDestroy() => ReturnBorrowed();
}
