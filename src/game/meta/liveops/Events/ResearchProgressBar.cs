/*
 * Hands the research record's counts to the bars, matching them by ReactiveType. Initialize must
 * run before SetValue, because it gives each bar the maximum its fill is scaled by.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The research window's three reactive bars.</summary>
public class ResearchProgressBar : Behaviour
{
    public ReactiveBar[] ProgressBars = [];

    public bool IsAnimated
    {
        get
        {
            foreach (var bar in ProgressBars)
            {
                if (bar.IsAnimated)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Every bar set to the stage's bar of its reactive and the record's count, at once.</summary>
    public void Initialize(ResearchProjectSaveData record, ResearchProjectParameters.Config stage)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(stage);
        foreach (var bar in ProgressBars)
        {
            // A reactive the stage lacks passes a null bar, giving maximum 0 and an empty fill; a
            // missing count reads as 0.
            bar.SetParameters(stage.progressBars.GetValueOrDefault(bar.ReactiveType), record.reactives.GetValueOrDefault(bar.ReactiveType));
        }
    }

    public void SetValue(ReactiveType type, int value)
    {
        foreach (var bar in ProgressBars)
        {
            if (bar.ReactiveType == type)
            {
                // Passing false animates the fill and sets IsAnimated within this call, so a
                // caller can wait on it straight away.
                bar.SetValue(value, false);
            }
        }
    }

    /// <summary>
    /// Returns the first match, whereas SetValue updates every matching bar.
    /// </summary>
    public ReactiveBar? Bar(ReactiveType type)
    {
        foreach (var bar in ProgressBars)
        {
            if (bar.ReactiveType == type)
            {
                return bar;
            }
        }

        return null;
    }
}
