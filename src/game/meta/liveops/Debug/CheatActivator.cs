#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A tester's switch for a live op, in developer builds only: its button arms the start while the live op is
/// Inactive and the end while it is Active (and disarms both while it is on its way), and the next update starts or
/// ends it through the ordinary processor and commands. The server still decides what it grants.
/// </summary>
public class CheatActivator : EventActivator
{
    public TapButton? button;

    public bool canStartActivating;

    public bool canStartDeactivating;

    private readonly TapButton.ButtonHandlerDelegate _onButton;

    public CheatActivator() => _onButton = _ => OnButton();

    /// <summary>Arms the next step by the record's state.</summary>
    public virtual void OnButton()
    {
        var state = CurrentUserData?.GetEvent(id)?.state;
        canStartActivating = state == EventState.Inactive;
        canStartDeactivating = state == EventState.Active;
    }

    public override void Activate(Command command)
    {
        base.Activate(command);
        canStartActivating = false;
    }

    protected override void Start()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent += _onButton;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent -= _onButton;
        }

        base.OnDestroy();
    }

    protected override void ProcessInitialization()
    {
        if (CurrentUserData is { } user && user.GetEvent(id) is null)
        {
            user.events.Add(new EventSaveData { id = id, state = EventState.Inactive });
            Save();
        }

        base.ProcessInitialization();
    }

    protected override bool CanStartActivating()
    {
        if (!canStartActivating || CurrentUserData?.GetEvent(id) is not { state: EventState.Inactive })
        {
            return false;
        }

        canStartActivating = false;
        return true;
    }

    protected override bool CanStartDeactivating()
    {
        if (!canStartDeactivating || CurrentUserData?.GetEvent(id) is not { state: EventState.Active })
        {
            return false;
        }

        canStartDeactivating = false;
        return true;
    }
}
#endif
