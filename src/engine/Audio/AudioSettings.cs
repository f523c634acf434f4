namespace Corvanta.Engine.Audio;

/// <summary>The audio output's settings and the notice that they changed.</summary>
public static class AudioSettings
{
    /// <summary>Raised with true when the output device changed, false after <see cref="Reset"/>.</summary>
    public static event Action<bool>? OnAudioConfigurationChanged
    {
        add => AudioSystem.Current.ConfigurationChanged += value;
        remove => AudioSystem.Current.ConfigurationChanged -= value;
    }

    public static AudioConfiguration GetConfiguration() => AudioSystem.Current.Configuration;

    /// <summary>Restarts the output with these settings; sources stop sounding and are restarted by their
    /// owners on the change notice.</summary>
    public static bool Reset(AudioConfiguration configuration) => AudioSystem.Current.Reset(configuration);
}
