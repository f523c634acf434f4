namespace Corvanta.Larkmoor;

/// <summary>
/// Counts one tier of an achievement. Additive criteria add each event's number and report what went past
/// the target through <see cref="OnExcess"/>; absolute ones take the event's number as the progress when it is higher.
/// A tier with its own additional parameters only counts events whose text is exactly those.
/// </summary>
public class AchievementProcessor : UserTaskProcessor
{
    /// <summary>Raised with how far an additive event went past the target.</summary>
    public event Action<int>? OnExcess;

    protected override void ProcessProgress(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (taskCriteria is AchievementCriteria { IsAdditive: false })
        {
            SetProgress(gameEvent.intParam);
            return;
        }

        var excess = Progress + gameEvent.intParam - targetProgress;
        if (excess > 0)
        {
            OnExcess?.Invoke(excess);
        }

        base.ProcessProgress(gameEvent);
    }

    protected override bool MatchesTaskParameters(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (taskCompletion is AchievementCompletion { AdditionalParameters: { Length: > 0 } parameters })
        {
            return string.Equals(gameEvent.textParam, parameters, StringComparison.Ordinal);
        }

        return base.MatchesTaskParameters(gameEvent);
    }
}
