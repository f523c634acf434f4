using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// What both loading indicators share: a pair of bus requests counted in <see cref="sender"/>, and the
/// window that shows on the first request once it is not opening or closing.
/// </summary>
public abstract class IndicatorWindowControl : Behaviour
{
    /// <summary>The id of the indicator window.</summary>
    public string loadingWindowID = string.Empty;

    protected WindowControl? windowControl;

    /// <summary>Show requests not yet matched by a hide; never below 0.</summary>
    protected int sender;

    private GenericEventHandler<GameEvent>? _onShow;
    private GenericEventHandler<GameEvent>? _onHide;

    public int Count => sender;

    protected abstract string ShowEvent { get; }

    protected abstract string HideEvent { get; }

    protected WindowControl? Control => windowControl ??= ServiceLocator.GetService<WindowControl>();

    protected abstract void ShowIndicator(GameEvent e);

    protected abstract void HideIndicator(GameEvent e);

    protected override void Start()
    {
        windowControl = ServiceLocator.Require<WindowControl>(this);
        EventManager.Subscribe(ShowEvent, _onShow ??= ShowIndicator);
        EventManager.Subscribe(HideEvent, _onHide ??= HideIndicator);
    }

    protected override void OnDestroy()
    {
        if (_onShow is not null)
        {
            EventManager.Unsubscribe(ShowEvent, _onShow);
        }

        if (_onHide is not null)
        {
            EventManager.Unsubscribe(HideEvent, _onHide);
        }
    }

    /// <summary>
    /// Opens the window at the end of the frame, or as soon as a running closing has ended; a window still opening
    /// or open is kept, dropping a close that an earlier hide left waiting for the opening to end.
    /// </summary>
    protected IEnumerator Show()
    {
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            if (Control is { } control)
            {
                if (control.IsWindowInactive(loadingWindowID))
                {
                    control.Open(loadingWindowID);
                    yield break;
                }

                if (control.IsWindowClosable(loadingWindowID))
                {
                    control.CancelPendingClose(loadingWindowID);
                    yield break;
                }
            }

            yield return null;
        }
    }

    /// <summary>Closes the window now when it can be closed (active, held or opening); reports whether it did.</summary>
    protected bool CloseIfClosable()
    {
        if (Control is { } control && control.IsWindowClosable(loadingWindowID))
        {
            control.Close(loadingWindowID);
            return true;
        }

        return false;
    }
}
