using Corvanta.Engine;

namespace Corvanta;

/// <summary>Notifies a sound event when its object is shown and another when it is hidden.</summary>
public class SoundTrigger : Behaviour
{
    public string enableSoundID = string.Empty;

    public bool enableSoundLoop;

    public string disableSoundID = string.Empty;

    public bool disableSoundLoop;

    protected override void OnEnable() => Notify(enableSoundID, enableSoundLoop);

    protected override void OnDisable() => Notify(disableSoundID, disableSoundLoop);

    // A trigger set up for only one side leaves the other id empty; that side sends nothing.
    private void Notify(string soundId, bool loop)
    {
        if (!string.IsNullOrEmpty(soundId))
        {
            EventManager.Notify(new GameEvent(soundId, loop, this));
        }
    }
}
