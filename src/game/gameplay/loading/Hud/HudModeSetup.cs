using Corvanta.UI;
using GoalTypes = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// How the level's HUD dresses itself for a game mode and a goal: which objects it shows, where the goal bar is
/// full, how the bar is cut into segments, where the star places sit and what it watches the counter for.
/// </summary>
/// <remarks>
/// A plain value, so the whole table can be checked without a scene. <see cref="Touched"/> holds the objects the
/// mode decides about; the others keep whatever they showed (the endless mode leaves its key as it was).
/// </remarks>
public readonly record struct HudModeSetup(
    HudElements Shown,
    HudElements Touched,
    int MaxGoal,
    bool TakesTargets,
    bool ShowsPatientTotal,
    int StarPlaces,
    HudWatcher Watcher,
    bool ResetsTimerColours)
{
    /// <summary>How much further towards the start each earlier star is pulled, so that close targets stay apart.</summary>
    public const float StarOffset = 0.14f;

    /// <summary>The goal of a level without an end: it is never reached.</summary>
    public const int Endless = int.MaxValue;

    /// <summary>Whether the goal bar is cut at the star targets (otherwise it is one stretch up to <see cref="MaxGoal"/>).</summary>
    public bool Segmented => Watcher == HudWatcher.Stars;

    public static HudModeSetup For(GameplayMode mode, GoalTypes goal, IReadOnlyList<int> targets)
    {
        var patients = goal == GoalTypes.TimePatiens;
        var timer = goal is GoalTypes.TimeScore or GoalTypes.TimePatiens;
        var last = targets.Count > 0 ? targets[^1] : 0;
        var first = targets.Count > 0 ? targets[0] : Endless;

        // The modes with targets of their own: a coin or patient goal, the patient plate only when patients are counted down.
        HudElements Timed(HudElements extra, HudElements coin) => HudElements.BaseProgressBar | extra
            | (patients ? HudElements.PatientIcon : coin)
            | (goal == GoalTypes.PatiensScore ? HudElements.PatientBar : HudElements.None)
            | (timer ? HudElements.TimerBar : HudElements.None);

        return mode switch
        {
            GameplayMode.Regular => new(Timed(HudElements.None, HudElements.CoinIcon), HudElements.All, last, true, true, targets.Count, HudWatcher.Stars, true),
            GameplayMode.ExtraChallenge => new(Timed(HudElements.ExtraCardBack, HudElements.CoinIcon), HudElements.All, last, true, true, 0, HudWatcher.ExtraCard, true),
            GameplayMode.TowerOfFortune => new(Timed(HudElements.TowerCardBack, HudElements.TowerCoinIcon), HudElements.All, last, true, true, 0, HudWatcher.TowerCard, true),
            GameplayMode.Continuous => new(
                HudElements.BaseProgressBar | HudElements.ContinuousIcon | HudElements.CoinIcon | HudElements.PatientBar,
                HudElements.All & ~(HudElements.ContinuousKey | HudElements.ContinuousKeyBack),
                first,
                false,
                false,
                0,
                HudWatcher.ContinuousKey,
                false),
            GameplayMode.SurvivalTournament => new(
                HudElements.BaseProgressBar | HudElements.SurvivalKeyBack | HudElements.SurvivalIcon | HudElements.PatientBar,
                HudElements.All,
                first,
                false,
                false,
                0,
                HudWatcher.SurvivalKey,
                false),

            // An endurance level plays until it ends: the endless look without its key, coins and patients, and no target.
            _ => new(HudElements.BaseProgressBar | HudElements.CoinIcon | HudElements.PatientBar, HudElements.All, Endless, false, false, 0, HudWatcher.None, false),
        };
    }

    /// <summary>
    /// Where star <paramref name="index"/> sits on the goal bar (0 to 1): its target's share of the last target,
    /// pulled <see cref="StarOffset"/> further towards the start for each star after it, so the last sits at the end.
    /// </summary>
    public static float StarPosition(int index, IReadOnlyList<int> targets, int maxGoal)
    {
        if (maxGoal <= 0 || index < 0 || index >= targets.Count)
        {
            return 0f;
        }

        return targets[index] / (float)maxGoal * (1f - (StarOffset * (targets.Count - 1 - index)));
    }

    /// <summary>The goal bar's segments: one a star up to each target, or one stretch up to <see cref="MaxGoal"/>.</summary>
    public SegmentedCounter.Segment[] Segments(IReadOnlyList<int> targets)
    {
        if (!Segmented)
        {
            return [SegmentedCounter.CreateSegment(MaxGoal, 1f)];
        }

        var segments = new SegmentedCounter.Segment[targets.Count];
        for (var i = 0; i < segments.Length; i++)
        {
            segments[i] = SegmentedCounter.CreateSegment(targets[i], StarPosition(i, targets, MaxGoal));
        }

        return segments;
    }
}
