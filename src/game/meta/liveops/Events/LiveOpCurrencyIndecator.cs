/*
 * Polls the live op's saved record each update while its window is open and switches the HUD
 * element only when the state has changed. Closing the window just stops the polling, so the
 * element keeps its last look until the next opening.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A HUD window component that keeps a HUD element on while a live op is Active.</summary>
public class LiveOpCurrencyIndecator : Behaviour, IWindowComponent, IUpdatable
{
    public string liveopId = string.Empty;

    public HudElement? hudElement;

    protected bool isOpen;

    protected bool isActive;

    protected IUserDataSource? userDataProvider;

    public void Open(WindowData windowData) => isOpen = true;

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => isOpen = false;

    public void Inactive(WindowData windowData)
    {
    }

    public virtual void Update()
    {
        if (!isOpen)
        {
            return;
        }

        // A missing record, or a state other than Active and Inactive, meets neither condition and
        // leaves the element as it was.
        if (!isActive && CanActivate())
        {
            hudElement?.TurnOn();
            isActive = true;
        }

        if (isActive && CanDeactivate())
        {
            hudElement?.TurnOff();
            isActive = false;
        }
    }

    protected override void Start() => userDataProvider = ServiceLocator.Require<IUserDataSource>(this);

    protected virtual bool CanActivate() => Record?.state == EventState.Active;

    protected virtual bool CanDeactivate() => Record?.state == EventState.Inactive;

    /// <summary>
    /// Looks the provider up again while it is still null, so a read before Start also works.
    /// </summary>
    private EventSaveData? Record => (userDataProvider ??= ServiceLocator.GetService<IUserDataSource>())?.UserData?.GetEvent(liveopId);
}
