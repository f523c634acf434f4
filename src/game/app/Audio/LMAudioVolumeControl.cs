/*
 * Registered scrollbars report moves to OnMusicSlider or OnSoundSlider, which pass the value to
 * LMAudioControl, set _levelsChanged and bring the other sliders of that kind into line. Update,
 * or OnDestroy if that comes first, turns the flag into a single SaveSettings. LoadSettings runs
 * the other way, from the record through the control to the sliders. Levels are read back from the
 * control, so sliders and record receive its clamped value.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game's volume switches and sliders, kept in the device settings record of the settings provider.
/// A switch is written at once; a slider is written when the player lets go of it, so a drag does not
/// rewrite the file every frame.
/// </summary>
public class LMAudioVolumeControl : AudioVolumeControl, IUpdatable
{
    public List<Scrollbar> MusicScrollbars = new();

    public List<Scrollbar> SoundScrollbars = new();

    private bool _levelsChanged;
    /// <summary>
    /// True while ShowLevel writes to the sliders, so an OnScroll raised by those writes is ignored
    /// by the handlers instead of re-entering them.
    /// </summary>
    private bool _syncing;

    /// <summary>
    /// Null when the audio control is missing or of another type; levels are then neither applied
    /// nor saved, and a new slider starts at 1.
    /// </summary>
    private LMAudioControl? Control => audioControl as LMAudioControl;

    public void RegisterMusicSlider(Scrollbar slider) => RegisterSlider(slider, MusicScrollbars, OnMusicSlider, Control?.MusicLevel ?? 1f);

    public void RegisterSoundSlider(Scrollbar slider) => RegisterSlider(slider, SoundScrollbars, OnSoundSlider, Control?.SoundLevel ?? 1f);

    public void UnregisterMusicSlider(Scrollbar slider) => UnregisterSlider(slider, MusicScrollbars, OnMusicSlider);

    public void UnregisterSoundSlider(Scrollbar slider) => UnregisterSlider(slider, SoundScrollbars, OnSoundSlider);

    public void Update()
    {
        // A drag from 0.4 to 0.7 over thirty frames sets the flag again and again but saves once,
        // in the first update with pointer 0 up.
        if (_levelsChanged && !Input.GetPointer(0))
        {
            _levelsChanged = false;
            SaveSettings();
        }
    }

    protected override void LoadSettings()
    {
        var settings = Settings();
        if (settings is null)
        {
            return;
        }

        IsMusicOff = settings.IsMusicOff;
        IsSoundOff = settings.IsSoundOff;
        if (Control is { } control)
        {
            control.MusicLevel = settings.MusicVolume;
            control.SoundLevel = settings.SoundVolume;
            ShowLevel(MusicScrollbars, control.MusicLevel);
            ShowLevel(SoundScrollbars, control.SoundLevel);
        }
    }

    protected override void SaveSettings()
    {
        var provider = ServiceLocator.GetService<SettingsProvider>();
        var settings = Settings();
        if (provider is null || settings is null)
        {
            return;
        }

        settings.IsMusicOff = IsMusicOff;
        settings.IsSoundOff = IsSoundOff;
        if (Control is { } control)
        {
            settings.MusicVolume = control.MusicLevel;
            settings.SoundVolume = control.SoundLevel;
        }

        provider.SaveData();
    }

    protected override void OnDestroy()
    {
        // A level still waiting for the pointer's release would be lost here, as Update does not
        // get to save it any more.
        if (_levelsChanged)
        {
            _levelsChanged = false;
            SaveSettings();
        }

        base.OnDestroy();
    }

    // Without a loaded record the switches stay as they are and nothing is written: the game still plays,
    // and the log says why the choice will not last.
    private static Settings? Settings()
    {
        var settings = ServiceLocator.GetService<SettingsProvider>()?.CurrentData;
        if (settings is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Errors, "[LMAudioVolumeControl] No settings are loaded; the sound switches are not kept");
        }

        return settings;
    }

    private static void RegisterSlider(Scrollbar slider, List<Scrollbar> sliders, Scrollbar.ScrollHandler handler, float level)
    {
        ArgumentNullException.ThrowIfNull(slider);
        if (!sliders.Contains(slider))
        {
            sliders.Add(slider);
        }

        // Detaching first keeps a slider registered twice from being subscribed twice, and setting
        // the value while detached keeps the starting level from counting as a player's change.
        slider.OnScroll -= handler;
        slider.Value = level;
        slider.OnScroll += handler;
    }

    private static void UnregisterSlider(Scrollbar slider, List<Scrollbar> sliders, Scrollbar.ScrollHandler handler)
    {
        ArgumentNullException.ThrowIfNull(slider);
        sliders.Remove(slider);
        slider.OnScroll -= handler;
    }

    private void ShowLevel(List<Scrollbar> sliders, float level)
    {
        _syncing = true;
        try
        {
            foreach (var slider in sliders)
            {
                if (!slider.IsDestroyed)
                {
                    slider.Value = level;
                }
            }
        }
        finally
        {
            // Reset even when a slider throws; otherwise both handlers would ignore every later
            // move.
            _syncing = false;
        }
    }

    private void OnMusicSlider(Scrollbar slider)
    {
        if (_syncing || Control is not { } control)
        {
            return;
        }

        control.MusicLevel = slider.Value;
        _levelsChanged = true;
        // The moved slider is set as well: a value of 1.2 becomes level 1 in the control, and all
        // music sliders then show 1.
        ShowLevel(MusicScrollbars, control.MusicLevel);
    }

    private void OnSoundSlider(Scrollbar slider)
    {
        if (_syncing || Control is not { } control)
        {
            return;
        }

        control.SoundLevel = slider.Value;
        _levelsChanged = true;
        ShowLevel(SoundScrollbars, control.SoundLevel);
    }
}
