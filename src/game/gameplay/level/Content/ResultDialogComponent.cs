using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>A dialog that sums a finished level up: the caption says won or lost, the line below the stars and coins.</summary>
public abstract class ResultDialogComponent : Behaviour, IWindowComponent
{
    public TextLocalizator? caption;

    public TextLocalizator? text;

    public void Open(WindowData windowData)
    {
        if (ResultOf(windowData) is not { } result)
        {
            return;
        }

        caption?.SetParameters(result.IsWon ? "shift_result_won" : "shift_result_lost");
        text?.SetParameters("shift_result_text", result.TargetsAchieved, result.GoldReward);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The result the window was opened with; none for data of another kind.</summary>
    protected abstract GameplayFinishedResult? ResultOf(WindowData windowData);
}
