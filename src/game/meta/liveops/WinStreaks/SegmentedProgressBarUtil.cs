using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The streak bar of the late-opening and workshops events: one segment per won level, borrowed from the pool
/// "segment progress bar", a goal's reward on the segment of its streak length.
/// </summary>
/// <remarks>
/// One bar is on screen at a time (only one streak event runs), so the segments of the bar drawn last are kept in
/// one list, per runtime; drawing a bar replaces it, and whoever drew it returns its segments when it closes.
/// </remarks>
public static class SegmentedProgressBarUtil
{
    public const string PoolId = "segment progress bar";

    /// <summary>The segments of the bar drawn last, from the first win to the last.</summary>
    public static List<ProgressBarSegment> segmentedProgressBar
    {
        get => EngineRuntime.Current.Ambient<Bar>().segments;
        private set => EngineRuntime.Current.Ambient<Bar>().segments = value;
    }

    public static void VisualizeProgressBar(int totalSegmentCount, ObjectProvider objectProvider, Transform progressAnchor, float distanceBetween, float constanta, SlicedSprite? background, int currentWinInRow, int lastGoalLevelToReach, IReadOnlyList<WinStreakGoal>? goals, bool isFromInfoWindow)
    {
        ArgumentNullException.ThrowIfNull(objectProvider);
        ArgumentNullException.ThrowIfNull(progressAnchor);
        var segmentSize = MeasureSegment(objectProvider);
        segmentedProgressBar = new List<ProgressBarSegment>();
        progressAnchor.LocalScale = Vector3.One;
        CreateProgressBar(totalSegmentCount, objectProvider, progressAnchor);
        SegmentsAlignment(segmentSize, distanceBetween, progressAnchor);
        SetDefaultCondition();
        int shown;
        if (isFromInfoWindow)
        {
            shown = currentWinInRow;
        }
        else
        {
            // A level-end bar starts one win short, so that the last win can be drawn filling in.
            shown = lastGoalLevelToReach >= currentWinInRow ? currentWinInRow - 1 : currentWinInRow;
        }

        SetReachedImmediately(Math.Clamp(shown, 0, Math.Max(0, lastGoalLevelToReach)));
        SetGoalRewardsAndPassed(goals, shown);
        ScaleProgressBar(segmentSize, totalSegmentCount, distanceBetween, constanta, background, progressAnchor);
    }

    public static void CreateProgressBar(int totalSegmentCount, ObjectProvider objectProvider, Transform progressAnchor)
    {
        ArgumentNullException.ThrowIfNull(objectProvider);
        ArgumentNullException.ThrowIfNull(progressAnchor);
        var list = segmentedProgressBar;
        for (var i = 0; i < totalSegmentCount; i++)
        {
            var taken = objectProvider.TakeObject(PoolId);
            if (taken is null)
            {
                LMLogger.LogError(LMLogCathegory.Windows, "[SegmentedProgressBarUtil] The pool '" + PoolId + "' of " + objectProvider.SceneObject.Name + " gives no segment.");
                return;
            }

            taken.Transform.LocalScale = Vector3.One;
            taken.Transform.SetParent(progressAnchor, true);
            taken.Transform.Position = progressAnchor.Position;
            if (taken.GetComponent<ProgressBarSegment>() is { } segment)
            {
                list.Add(segment);
            }
            else
            {
                LMLogger.LogError(LMLogCathegory.Windows, "[SegmentedProgressBarUtil] A segment of the pool '" + PoolId + "' has no ProgressBarSegment.");
                objectProvider.ReturnObject(taken, PoolId);
            }
        }
    }

    /// <summary>Puts the segments on a row centred on the anchor, a step of <paramref name="segmentSize"/> + <paramref name="distanceBetween"/> apart.</summary>
    public static void SegmentsAlignment(float segmentSize, float distanceBetween, Transform progressAnchor)
    {
        ArgumentNullException.ThrowIfNull(progressAnchor);
        var list = segmentedProgressBar;
        var step = segmentSize + distanceBetween;
        var centre = progressAnchor.Position;

        // Both parities are the same row: segment i sits (i - (n - 1) / 2) steps from the anchor.
        var middle = (list.Count - 1) / 2f;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].SceneObject.Transform.Position = new Vector3(centre.X + ((i - middle) * step), centre.Y, centre.Z);
        }
    }

    public static void SetDefaultCondition()
    {
        foreach (var segment in segmentedProgressBar)
        {
            segment.SetStartCondition();
        }
    }

    /// <summary>Fills the first <paramref name="reached"/> segments without animation.</summary>
    public static void SetReachedImmediately(int reached)
    {
        var list = segmentedProgressBar;
        for (var i = 0; i < reached && i < list.Count; i++)
        {
            list[i].Reached?.SetActive(true);
        }
    }

    /// <summary>Puts each goal's reward on its segment and shows the goals below the highest reached one as passed.</summary>
    public static void SetGoalRewardsAndPassed(IReadOnlyList<WinStreakGoal>? goals, int current)
    {
        if (goals is null)
        {
            return;
        }

        var actual = 0;
        for (var i = 0; i < goals.Count; i++)
        {
            if (goals[i] is not { } goal)
            {
                continue;
            }

            Segment(goal.LevelToReach)?.SetReward(goal);
            if (goal.LevelToReach <= current)
            {
                actual = i;
            }
        }

        SetPassed(actual, goals);
    }

    public static void SetPassed(int actual, IReadOnlyList<WinStreakGoal>? goals)
    {
        if (goals is null)
        {
            return;
        }

        for (var i = Math.Min(actual, goals.Count) - 1; i >= 0; i--)
        {
            if (goals[i] is { } goal)
            {
                Segment(goal.LevelToReach)?.SetPassed_Animation();
            }
        }
    }

    public static void ScaleProgressBar(float segmentSize, int segmentCount, float distanceBetween, float constanta, SlicedSprite? background, Transform progressAnchor)
    {
        ArgumentNullException.ThrowIfNull(progressAnchor);
        var length = (segmentSize * segmentCount) + (segmentCount * distanceBetween) + constanta;
        if (background is null || length <= 0f)
        {
            // Nothing to fit to (or a bar of no length): the bar keeps its drawn size.
            return;
        }

        var factor = ObjectsAligner.GetWidth(background) / length;
        progressAnchor.LocalScale = new Vector3(factor, factor, 1f);
    }

    /// <summary>Animates one more win: the segment of <paramref name="current"/> fills and, on a new goal, the one before it passes.</summary>
    public static void DrawProgress(IReadOnlyList<WinStreakGoal>? goals, int current)
    {
        if (goals is null || goals.Count == 0 || goals[^1] is not { } last || last.LevelToReach < current)
        {
            return;
        }

        Segment(current)?.SetReached_Animation();
        for (var i = 1; i < goals.Count; i++)
        {
            if (goals[i]?.LevelToReach == current && goals[i - 1] is { } before)
            {
                Segment(before.LevelToReach)?.SetPassed_Animation();
            }
        }
    }

    /// <summary>Animates the loss of the streak, then puts the goals' rewards back on their segments.</summary>
    public static void DrawLoss(IReadOnlyList<WinStreakGoal>? goals)
    {
        foreach (var segment in segmentedProgressBar)
        {
            segment.SetLoss_Animation();
        }

        if (goals is null)
        {
            return;
        }

        foreach (var goal in goals)
        {
            if (goal is not null)
            {
                Segment(goal.LevelToReach)?.SetReward(goal);
            }
        }
    }

    /// <summary>Gives every segment of the current bar that still exists back to <paramref name="objectProvider"/> and empties the list.</summary>
    public static void ReturnSegments(ObjectProvider? objectProvider)
    {
        var list = segmentedProgressBar;
        if (objectProvider is null || objectProvider.IsDestroyed)
        {
            return;
        }

        foreach (var segment in list)
        {
            if (segment is { IsDestroyed: false })
            {
                segment.CancelPending();
                objectProvider.ReturnObject(segment.SceneObject, PoolId);
            }
        }

        list.Clear();
    }

    // The segment carrying streak length n, counted from 1; none outside the bar.
    private static ProgressBarSegment? Segment(int levelToReach)
    {
        var list = segmentedProgressBar;
        return levelToReach >= 1 && levelToReach <= list.Count ? list[levelToReach - 1] : null;
    }

    private static float MeasureSegment(ObjectProvider objectProvider)
    {
        var probe = objectProvider.TakeObject(PoolId);
        if (probe is null)
        {
            return 0f;
        }

        var width = ObjectsAligner.GetWidth(probe.GetComponent<ProgressBarSegment>()?.Background);
        objectProvider.ReturnObject(probe, PoolId);
        return width;
    }

    private sealed class Bar
    {
        public List<ProgressBarSegment> segments = new();
    }
}
