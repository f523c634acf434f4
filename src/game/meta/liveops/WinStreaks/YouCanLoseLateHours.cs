using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The late-opening block of the windows that warn before a level is lost: with extra patience at stake, its
/// number sits on the patience badge inside the sentence.
/// </summary>
public class YouCanLoseLateHours : WinStreakAssetBlock<LateHoursGameplayWatcher, WinsLateHoursAssetProvider, WinsLateHoursData>
{
    /// <summary>The badge the sentence carries in place of the patience amount.</summary>
    public const string PatienceSprite = "streak_patience";

    public string LocIDWithAdditionalpatience = "you_can_lose_streak_patience";

    public string LocIDWithoutAdditionalPatience = "you_can_lose_streak_no_booster";

    /// <summary>Raises the number over the badge's centre, in the label's units.</summary>
    public float offset = 0.3f;

    private static readonly object?[] _badge = ["<sprite name=\"" + PatienceSprite + "\">"];

    public YouCanLoseLateHours() => id = LiveopIds.WINS_LATE_OPENING;

    public override void UpdateData()
    {
        if (Borrow("you_can_lose") is not null)
        {
            RequestMetaData();
        }
    }

    public override void Inactive(WindowData windowData)
    {
        StopAllRoutines();
        ReturnBorrowed();
        base.Inactive(windowData);
    }

    public void SetText()
    {
        if (asset?.GetComponent<LateHoursYouCanLoseAsset>() is not { text: { } text } picture)
        {
            return;
        }

        var patience = Watcher?.actualAdditionalPatience ?? 0f;
        picture.additionalPatienceText?.SceneObject.SetActive(false);
        if (patience == 0f)
        {
            text.SetParameters(LocIDWithoutAdditionalPatience, Array.Empty<object?>());
            return;
        }

        // The sentence's one argument is the badge; the amount is drawn over it, so it reads in every language.
        text.SetParameters(LocIDWithAdditionalpatience, _badge);
        text.Label?.ForceMeshUpdate();
        if (picture.additionalPatienceText is { } number)
        {
            StartRoutine(SetIconText(text, number, patience));
        }
    }

    public IEnumerator SetIconText(TextLocalizator text, TextLocalizator additionalPatienceText, float patience)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(additionalPatienceText);
        while (text.Label is not { } shown || shown.LaidOutElements.Count == 0)
        {
            yield return null;
        }

        foreach (var element in text.Label.LaidOutElements)
        {
            if (!element.IsSprite)
            {
                continue;
            }

            var at = additionalPatienceText.Transform.LocalPosition;
            var x = (element.BottomLeft.X + element.BottomRight.X) / 2f;
            var y = ((element.TopLeft.Y + element.BottomLeft.Y) / 2f) + offset;
            additionalPatienceText.Transform.LocalPosition = new Vector3(x, y, at.Z);
            additionalPatienceText.SceneObject.SetActive(true);
            additionalPatienceText.SetParameters(patience);
            yield break;
        }
    }

    protected override IReadOnlyList<WinStreakGoal>? GoalsOf(WinsLateHoursData data) => data.Goals;

    protected override void OnMetaData(WinsLateHoursData data) => SetText();

    protected override void OnDestroy() => ReturnBorrowed();
}
