namespace Corvanta.Engine.Audio;

/// <summary>
/// The ears of the game. As a component it marks where the scene listens from: one listener is active at a time,
/// the one enabled last, and disabling it hands the ears back to the listener enabled before it. The statics are the
/// pause of every source and the master volume.
/// </summary>
/// <remarks>
/// The desktop's sound output is not positional: the active listener's place is kept for the scene to read, and
/// sources sound the same wherever it stands.
/// </remarks>
public class AudioListener : Behaviour
{
    public static bool Pause
    {
        get => AudioSystem.Current.ListenerPaused;
        set => AudioSystem.Current.ListenerPaused = value;
    }

    /// <summary>Master volume 0..1.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }

    /// <summary>The listener the scene hears through now; none when no listener is enabled.</summary>
    public static AudioListener? Active => AudioSystem.Current.ActiveListener;

    protected internal override void OnEnable() => AudioSystem.Current.EnableListener(this);

    protected internal override void OnDisable() => AudioSystem.Current.DisableListener(this);
}
