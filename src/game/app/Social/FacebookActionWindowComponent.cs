/*
 * Ties the button's action to the life of one window. Open resets the visuals and the result, the
 * end of the action records the result, FinishReward closes the window, and Inactive hands the
 * result to the window's callback.
 */
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A social button that is the whole of its window: the window closes once the reward has been shown.</summary>
public abstract class FacebookActionWindowComponent : FacebookActionProcessor, IWindowComponent
{
    public OKWindowData? windowData;

    public bool windowResult;

    private string? _windowId;

    public void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        _windowId = windowData.ID;
        Play(normalStateAnimatio);
        SetButtonEnabled(true);
        windowResult = false;
        this.windowData = windowData as OKWindowData;
        Visualize();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Finish();

    public void Inactive(WindowData windowData) => this.windowData?.callback?.Invoke(windowResult);

    protected override void OnFBActionEnd(bool result)
    {
        // Recorded before the base runs, because the base starts the reward that leads to
        // FinishReward and so to the closing.
        windowResult = result;
        base.OnFBActionEnd(result);
        if (result)
        {
            // Must follow the base call, which enables the button again.
            SetButtonEnabled(false);
            Play(compliteStateAnimation);
        }
    }

    protected override void FinishReward()
    {
        // When Open was given something other than OKWindowData, windowData is null and the id
        // kept by Open is used.
        if ((windowData?.ID ?? _windowId) is { } id)
        {
            ServiceLocator.GetService<WindowControl>()?.Close(id);
        }
    }
}
