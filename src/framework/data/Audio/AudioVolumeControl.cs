/*
 * Two flags, music off and sound off, hold the player's choice, and the rest follows from them.
 * Start loads the flags, shows them on the toggles, hooks the toggles up and pushes the flags to
 * the audio control; a data reset runs the same path again. A toggle press updates its flag,
 * raises the bus event, then applies, saves, redraws and animates. Temporary silences go straight
 * to the audio control and leave the flags alone, so ending the last one only has to apply the
 * flags again. Buttons may join or leave the lists through the register and unregister calls.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The player's two audio switches, music and sound, and the two volume sliders. It shows the switches on
/// every registered toggle, applies them to the audio control, tells the game through "SwitchMusic" and
/// "SwitchSound", and silences everything for a while when asked (nested) or while out of focus. Where the
/// switches are kept is a subclass's business: here <see cref="SaveSettings"/> and <see cref="LoadSettings"/>
/// do nothing.
/// </summary>
public class AudioVolumeControl : Behaviour
{
    /// <summary>The bus event of a player data reset, spelt as everything that raises it spells it.</summary>
    public const string RESET_DATA = "UserdataReset";

    public const string SwitchMusicEvent = "SwitchMusic";

    public const string SwitchSoundEvent = "SwitchSound";

    /// <summary>
    /// May be null: switches, toggles, events and saving still work then, and only the volume
    /// changes are skipped.
    /// </summary>
    public AudioControl? audioControl;

    public List<ToggleButton?> MusicButtons = new();

    public List<ToggleButton?> SoundButtons = new();

    /// <summary>
    /// Played when music is switched on and stopped when it is switched off; the off list mirrors
    /// this.
    /// </summary>
    public List<ISwitchAnimation?> MusicOnAnimations = new();

    public List<ISwitchAnimation?> MusicOffAnimations = new();

    public List<SceneObject> MusicCheckOff = new();

    public List<SceneObject> SoundCheckOff = new();

    public List<ISwitchAnimation?> SoundOnAnimations = new();

    public List<ISwitchAnimation?> SoundOffAnimations = new();

    private bool _isFocus = true;

    /// <summary>
    /// Silences still open, never below 0; loss of focus adds one like any other.
    /// </summary>
    private int _mutedCount;

    /// <summary>
    /// The player's choice, not whether music is silent at the moment: Mute leaves it unchanged.
    /// </summary>
    protected bool IsMusicOff { get; set; }

    protected bool IsSoundOff { get; set; }

    public void RegisterMusicButton(ToggleButton toggle, ISwitchAnimation? onAnimation, ISwitchAnimation? offAnimation, SceneObject offStateObject)
    {
        // Runs before the handler is attached, so that setting a new toggle's state here can't
        // come back as a press.
        RegisterButton(toggle, onAnimation, offAnimation, offStateObject, MusicButtons, MusicOnAnimations, MusicOffAnimations, MusicCheckOff, IsMusicOff);
        Attach(toggle, MusicButton_ButtonPressedEvent, true);
    }

    public void RegisterSoundButton(ToggleButton toggle, ISwitchAnimation? onAnimation, ISwitchAnimation? offAnimation, SceneObject offStateObject)
    {
        RegisterButton(toggle, onAnimation, offAnimation, offStateObject, SoundButtons, SoundOnAnimations, SoundOffAnimations, SoundCheckOff, IsSoundOff);
        Attach(toggle, SoundButton_ButtonPressedEvent, true);
    }

    /// <summary>
    /// Needs a non-null toggle, but one that was never registered does no harm: removing an absent
    /// item or handler changes nothing.
    /// </summary>
    public void UnregisterMusicButton(ToggleButton toggle, ISwitchAnimation? onAnimation, ISwitchAnimation? offAnimation, SceneObject offStateObject)
    {
        UnregisterButton(toggle, onAnimation, offAnimation, offStateObject, MusicButtons, MusicOnAnimations, MusicOffAnimations, MusicCheckOff);
        toggle.OnToggle -= MusicButton_ButtonPressedEvent;
    }

    public void UnregisterSoundButton(ToggleButton toggle, ISwitchAnimation? onAnimation, ISwitchAnimation? offAnimation, SceneObject offStateObject)
    {
        UnregisterButton(toggle, onAnimation, offAnimation, offStateObject, SoundButtons, SoundOnAnimations, SoundOffAnimations, SoundCheckOff);
        toggle.OnToggle -= SoundButton_ButtonPressedEvent;
    }

    /// <summary>Begins a silence; silences nest, and sound returns with the last <see cref="Unmute"/>.</summary>
    public void Mute()
    {
        // Only the outermost silence touches the audio control; deeper ones just count.
        if (_mutedCount == 0 && audioControl is not null)
        {
            audioControl.MuteMusic = true;
            audioControl.MuteSounds = true;
        }

        // Counts even without an audio control, so that each Unmute still finds its pair.
        _mutedCount++;
    }

    /// <summary>Ends one silence; the last one gives back what the switches say.</summary>
    public void Unmute()
    {
        // A surplus call is dropped. Were the count to reach -1, the next Mute would not see 0 and
        // would silence nothing.
        if (_mutedCount < 1)
        {
            return;
        }

        _mutedCount--;
        // After two Mute calls the first Unmute leaves 1 and the silence holds; the second reaches
        // 0 and restores the switches.
        if (_mutedCount == 0)
        {
            ApplySwitches();
        }
    }

    /// <summary>Loads the switches and shows and applies them; run at start and when the player's data is reset.</summary>
    public void InitToggles()
    {
        // Must come first, as all the steps below read the two flags it may set.
        LoadSettings();
        if (IsMusicOff)
        {
            ShowOffMarks(MusicCheckOff);
        }

        if (IsSoundOff)
        {
            ShowOffMarks(SoundCheckOff);
        }

        SetButtonStates();
        SubscribeToggles(true);
        ApplySwitches();
        SaveSettings();
    }

    public void SetButtonStates()
    {
        ShowSwitch(MusicButtons, !IsMusicOff);
        ShowSwitch(SoundButtons, !IsSoundOff);
    }

    /// <summary>
    /// Applies and stores the flags as they stand, without redrawing toggles or playing animations.
    /// </summary>
    public void SetVolumes()
    {
        ApplySwitches();
        SaveSettings();
    }

    /// <summary>Music slider: 0..1 as a volume of 0..100, silent below the audible limit; not saved.</summary>
    public void OnMusicScroll(Scrollbar scrollbar)
    {
        ArgumentNullException.ThrowIfNull(scrollbar);
        if (audioControl is not null)
        {
            audioControl.MusicVolume = SliderVolume(scrollbar, audioControl.MuteMusic);
        }
    }

    /// <summary>Sound slider: as <see cref="OnMusicScroll"/> for the sound effects.</summary>
    public void OnSoundScroll(Scrollbar scrollbar)
    {
        ArgumentNullException.ThrowIfNull(scrollbar);
        if (audioControl is not null)
        {
            audioControl.SoundsVolume = SliderVolume(scrollbar, audioControl.MuteSounds);
        }
    }

    /// <summary>
    /// Called after each switch press, by SetVolumes and at the end of InitToggles, so an override
    /// also gets the values just loaded.
    /// </summary>
    protected virtual void SaveSettings()
    {
    }

    /// <summary>
    /// An override sets both flags. Left as it is, they keep their values, which at first start
    /// means both switches on.
    /// </summary>
    protected virtual void LoadSettings()
    {
    }

    protected override void Start()
    {
        _isFocus = true;
        InitToggles();
        EventManager.Subscribe(RESET_DATA, Handle_ResetData);
    }

    protected override void OnApplicationFocus(bool hasFocus) => OnFocusChanged(hasFocus);

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(RESET_DATA, Handle_ResetData);
        StopAllRoutines();
        CancelInvoke();
    }

    /// <summary>Out of focus counts as one silence, so it nests with silences asked for by the game.</summary>
    public void OnFocusChanged(bool focus)
    {
        // A repeated report is ignored, otherwise two losses in a row would open two silences and
        // a single return would close just one.
        if (focus == _isFocus)
        {
            return;
        }

        _isFocus = focus;
        if (focus)
        {
            Unmute();
        }
        else
        {
            Mute();
        }
    }

    /// <summary>
    /// Clamps the slider, scales it to 0..100 and cuts faint levels to 0: 0.5 gives 50, while 0.01
    /// gives 1, which is under 1.6 and becomes 0.
    /// </summary>
    private static float SliderVolume(Scrollbar scrollbar, bool muted)
    {
        var volume = 100 * Math.Clamp(scrollbar.Value, 0, 1);
        return muted || volume < AudioControl.MinAudibleVolume ? 0 : volume;
    }

    /// <summary>
    /// A toggle can be destroyed while still in a list, so a null check alone is not enough.
    /// </summary>
    private static bool Exists(Component? component) => component is not null && !component.IsDestroyed;

    private static void ShowSwitch(List<ToggleButton?> toggles, bool isOn)
    {
        foreach (var toggle in toggles)
        {
            if (Exists(toggle))
            {
                toggle!.IsOn = isOn;
            }
        }
    }

    /// <summary>
    /// Puts the marks straight into their shown state, active, full size and white, with no
    /// animation.
    /// </summary>
    private static void ShowOffMarks(List<SceneObject> marks)
    {
        foreach (var mark in marks)
        {
            mark.SetActive(true);
            mark.Transform.LocalScale = Vector3.One;
            WhitenSprite(mark);
        }
    }

    private static void WhitenSprite(SceneObject mark)
    {
        var sprite = mark.GetComponent<BaseSprite>();
        if (sprite is not null)
        {
            sprite.Color = Color.White;
        }
    }

    /// <summary>
    /// Null counts as an item too: buttons without an animation share one null entry, which
    /// SwitchVolume skips.
    /// </summary>
    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    private static void RegisterButton(
        ToggleButton toggle,
        ISwitchAnimation? onAnimation,
        ISwitchAnimation? offAnimation,
        SceneObject offStateObject,
        List<ToggleButton?> buttons,
        List<ISwitchAnimation?> onAnimations,
        List<ISwitchAnimation?> offAnimations,
        List<SceneObject> checkOff,
        bool isVolumeOff)
    {
        // Both checks precede any change, so a null argument leaves the lists untouched.
        ArgumentNullException.ThrowIfNull(toggle);
        ArgumentNullException.ThrowIfNull(offStateObject);
        toggle.IsOn = !isVolumeOff;
        AddOnce(buttons, toggle);
        AddOnce(onAnimations, onAnimation);
        AddOnce(offAnimations, offAnimation);
        AddOnce(checkOff, offStateObject);
        if (isVolumeOff)
        {
            offStateObject.Transform.LocalScale = Vector3.One;
        }

        WhitenSprite(offStateObject);
    }

    private static void UnregisterButton(
        ToggleButton toggle,
        ISwitchAnimation? onAnimation,
        ISwitchAnimation? offAnimation,
        SceneObject offStateObject,
        List<ToggleButton?> buttons,
        List<ISwitchAnimation?> onAnimations,
        List<ISwitchAnimation?> offAnimations,
        List<SceneObject> checkOff)
    {
        buttons.Remove(toggle);
        onAnimations.Remove(onAnimation);
        offAnimations.Remove(offAnimation);
        checkOff.Remove(offStateObject);
    }

    private void Handle_ResetData(GameEvent gameEvent) => InitToggles();

    private void SubscribeToggles(bool subscribe)
    {
        Subscribe(MusicButtons, MusicButton_ButtonPressedEvent, subscribe);
        Subscribe(SoundButtons, SoundButton_ButtonPressedEvent, subscribe);
    }

    private static void Subscribe(List<ToggleButton?> toggles, ToggleButton.ToggleHandler handler, bool subscribe)
    {
        foreach (var toggle in toggles)
        {
            if (Exists(toggle))
            {
                Attach(toggle!, handler, subscribe);
            }
        }
    }

    // Detach first: a toggle registered twice, or set up again on a data reset, must still tell the game once per change.
    private static void Attach(ToggleButton toggle, ToggleButton.ToggleHandler handler, bool attach)
    {
        toggle.OnToggle -= handler;
        if (attach)
        {
            toggle.OnToggle += handler;
        }
    }

    /// <summary>
    /// The event carries the off state, true when music was just switched off, and is sent before
    /// the new state reaches the audio control.
    /// </summary>
    private void MusicButton_ButtonPressedEvent(ToggleButton toggle)
    {
        IsMusicOff = !toggle.IsOn;
        EventManager.Notify(new GameEvent(SwitchMusicEvent, IsMusicOff, null));
        SwitchVolume(IsMusicOff, MusicOnAnimations, MusicOffAnimations);
    }

    private void SoundButton_ButtonPressedEvent(ToggleButton toggle)
    {
        IsSoundOff = !toggle.IsOn;
        EventManager.Notify(new GameEvent(SwitchSoundEvent, IsSoundOff, null));
        SwitchVolume(IsSoundOff, SoundOnAnimations, SoundOffAnimations);
    }

    /// <summary>
    /// The mute setters also write the volume, 0 for true and 100 for false, so a slider level
    /// lasts only until the next call here.
    /// </summary>
    private void ApplySwitches()
    {
        if (audioControl is not null)
        {
            audioControl.MuteMusic = IsMusicOff;
            audioControl.MuteSounds = IsSoundOff;
        }
    }

    private void SwitchVolume(bool isOff, List<ISwitchAnimation?>? onAnimations, List<ISwitchAnimation?>? offAnimations)
    {
        ApplySwitches();
        SaveSettings();
        // Brings the other toggles of the same switch in line with the one pressed.
        SetButtonStates();
        if (onAnimations is null || offAnimations is null)
        {
            return;
        }

        // Stops the opposite animations before starting the new ones, with no stopping time, so
        // that their final state is not held over the new animation.
        foreach (var animation in isOff ? onAnimations : offAnimations)
        {
            if (animation is { IsPlaying: true })
            {
                animation.Stop(0);
            }
        }

        foreach (var animation in isOff ? offAnimations : onAnimations)
        {
            // A negative duration keeps the animation's own length.
            animation?.Play(-1);
        }
    }
}
