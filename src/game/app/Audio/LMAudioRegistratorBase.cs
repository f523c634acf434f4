using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A widget that files itself with the game's volume control for as long as it lives: it looks the control
/// up when created (or as soon as the control is filed, when the widget came first) and leaves it when destroyed.
/// </summary>
public abstract class LMAudioRegistratorBase : Behaviour
{
    public LMAudioVolumeControl? lmAudioVolumeControl;

    public abstract void Registration();

    public abstract void Unregistration();

    protected override void Awake() => ServiceLocator.GetService<LMAudioVolumeControl>(Found);

    protected override void OnDestroy()
    {
        if (lmAudioVolumeControl is not null)
        {
            Unregistration();
            lmAudioVolumeControl = null;
        }
    }

    private void Found(LMAudioVolumeControl control)
    {
        if (IsDestroyed || lmAudioVolumeControl is not null)
        {
            return;
        }

        lmAudioVolumeControl = control;
        Registration();
    }
}
