using System.Collections;
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.UI;
using GoalTypes = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The in-level HUD: the goal bar with its stars (or the mode's key or card), the patient plate, the countdown with
/// its two-part bar and its end-of-time animations, the pause and stop-nurse buttons. It dresses itself for the game
/// mode each time a level is loaded and hands itself to the level's scoreboard and timer.
/// </summary>
/// <remarks>
/// Idle until a level is loaded; each load runs the whole set-up again, so one HUD serves level after level, and
/// each unload stops its watcher and forgets the level. The texts change only when a shown value changes and the
/// watcher yields plain frames, so a frame of play allocates nothing.
/// </remarks>
public class GameplayHud : Behaviour, IGameplayHud
{
    private const int MaxMinutes = 99;

    /// <summary>99:59, the longest time the clock shows.</summary>
    private const int LastClockSecond = ((MaxMinutes + 1) * 60) - 1;

    private static readonly string[] _twoDigits = MakeTwoDigits();

    /// <summary>An object shown only while the level's goal is of <see cref="type"/>.</summary>
    [Serializable]
    public sealed class GoalVisual
    {
        public GoalTypes type;

        public SceneObject? visual;
    }

    public GoalVisual[] goalVisuals = [];

    /// <summary>The goal bar's counter: it runs towards the progress and cuts the bar at the star targets.</summary>
    public SegmentedCounter? goalCounter;

    public SceneObject? baseProgressbar;
    public SceneObject? survivelNoKeyBar;
    public SceneObject? continuousKay;
    public SceneObject? continuousKayBack;
    public SceneObject? survivalKay;
    public SceneObject? survivalKayBack;
    public SceneObject? goalPatientIcon;
    public SceneObject? goalCoinIcon;
    public SceneObject? goalContinuousIcon;
    public SceneObject? goalSurvivalIcon;
    public SceneObject? goalTowerCoinIcon;
    public SceneObject? extraCard;
    public SceneObject? extraCardBack;
    public SceneObject? towerCard;
    public SceneObject? towerCardBack;
    public SceneObject? patientBar;

    /// <summary>The countdown's plate with its bar; hidden in levels without a timer.</summary>
    public SceneObject? timerObject;

    public TapButton? pauseButton;
    public TapButton? stopNurseButton;

    /// <summary>One star-earned animation per star.</summary>
    public ComboAnimation?[] StarsAnimation = [];

    public ComboAnimation? survivalKayAnimation;
    public ComboAnimation? continuousKayAnimation;
    public ComboAnimation? exrtaCardAnimation;
    public ComboAnimation? towerCardAnimation;

    /// <summary>The earned stars and their empty places on the bar, index by index.</summary>
    public SceneObject?[] Stars = [];

    public SceneObject?[] StarsBackground = [];

    /// <summary>The goal bar's length in the HUD's units, from its start.</summary>
    public float barSize = 300f;

    public TextLocalizator? timer;

    public HudTimerBar? timerBar;

    public EndinfTimeAnimation[] endinfTimeAnimations = [];

    public TextLocalizator? patients;

    /// <summary>The goal's number, shown at once while the bar catches up.</summary>
    public TextLocalizator? progress;

    /// <summary>The index of the next star to earn.</summary>
    public int currentStars;

    public float levelTime = 1f;

    public int[] Goals = [];

    public int maxGoal;

    public int maxPatient;

    private readonly object?[] _timerArgs = new object?[2];

    // The clock's text of every second of the level, made when the timer is set up (and again for a new language),
    // so counting down makes no string.
    private string[] _clockTexts = [];
    private string? _clockFormat;

    // The goal's and the patients' counts, their texts made when the level is set up, so counting makes no string.
    private readonly CountTexts _progressTexts = new();
    private readonly CountTexts _patientTexts = new();
    private GameplayCycle? _gameplayCycle;
    private ILevelLoader? _loader;
    private Action? _onLoaded;
    private Action? _onUnload;
    private TapButton.ButtonHandlerDelegate? _onPause;
    private TapButton.ButtonHandlerDelegate? _onStopNurse;
    private HudModeSetup _setup;
    private bool _pendingSetup;
    private LevelData? _setUpFor;
    private int _shownSeconds = -1;
    private int _shownPatients = -1;
    private int _shownProgress = -1;

    /// <summary>The running level the HUD was set up for; none between levels.</summary>
    public GameplayCycle? gameplayCycle => _gameplayCycle;

    /// <summary>The set-up of the level shown now.</summary>
    public HudModeSetup Setup => _setup;

    public void UpdateProgress(int value)
    {
        Show(progress, _progressTexts, value, ref _shownProgress);
        if (goalCounter is not null && goalCounter.Value != value)
        {
            goalCounter.Value = value;
        }
    }

    public void UpdatePatientCount(int count) => Show(patients, _patientTexts, count, ref _shownPatients);

    public void SetupTimer(float levelTime)
    {
        this.levelTime = levelTime;
        _shownSeconds = -1;
        _clockFormat = null;
        _clockTexts = new string[Math.Clamp((int)MathF.Ceiling(levelTime) + 1, 1, LastClockSecond + 1)];
        for (var i = 0; i < endinfTimeAnimations.Length; i++)
        {
            endinfTimeAnimations[i].IsPlayed = false;
        }
    }

    public void UpdateTime(float timeLeft)
    {
        ShowSeconds((int)MathF.Floor(Math.Max(timeLeft, 0f)));
        timerBar?.Value = levelTime > 0f ? timeLeft / levelTime : 0f;

        for (var i = 0; i < endinfTimeAnimations.Length; i++)
        {
            var ending = endinfTimeAnimations[i];
            if (!ending.IsPlayed && ending.Time >= timeLeft)
            {
                ending.IsPlayed = true;
                ending.animation?.Play();
            }
        }
    }

    /// <summary>Shows the first <paramref name="count"/> star places and hides the rest.</summary>
    public void SetStarsCount(int count)
    {
        for (var i = 0; i < StarsBackground.Length; i++)
        {
            StarsBackground[i]?.SetActive(i < count);
        }
    }

    /// <summary>Where star <paramref name="index"/> of the current goals sits on the bar (0 to 1).</summary>
    public float GetStarRelativePosition(int index) => HudModeSetup.StarPosition(index, Goals, maxGoal);

    /// <summary>Dresses the HUD for a level of <paramref name="mode"/> with <paramref name="scenario"/>'s goal.</summary>
    public void SetUp(GameplayMode mode, LevelScenario scenario)
    {
        StopAllRoutines();
        for (var i = 0; i < goalVisuals.Length; i++)
        {
            goalVisuals[i].visual?.SetActive(goalVisuals[i].type == scenario.goalType);
        }

        var setup = HudModeSetup.For(mode, scenario.goalType, scenario.targets);
        _setup = setup;
        Apply(setup.Shown, setup.Touched);
        if (setup.TakesTargets)
        {
            Goals = scenario.targets;
            maxPatient = scenario.fragment.TotalCount;
            currentStars = 0;
        }

        maxGoal = setup.MaxGoal;
        // Coins may go past the goal: room for twice as many.
        _progressTexts.SetLimit(progress, maxGoal * 2);
        _patientTexts.SetLimit(patients, maxPatient);
        if (goalCounter is not null)
        {
            goalCounter.MaxValue = maxGoal;
            goalCounter.SetSegments(setup.Segments(Goals));
            goalCounter.SetImmediately(0);
        }

        if (setup.ShowsPatientTotal)
        {
            Show(patients, _patientTexts, maxPatient, ref _shownPatients);
        }

        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i]?.SetActive(false);
            if (i < StarsBackground.Length && StarsBackground[i] is { } place)
            {
                place.SetActive(i < setup.StarPlaces);
                if (i < setup.StarPlaces)
                {
                    var at = place.Transform.LocalPosition;
                    place.Transform.LocalPosition = new Vector3(barSize * GetStarRelativePosition(i), at.Y, at.Z);
                }
            }
        }

        if (setup.ResetsTimerColours)
        {
            timerBar?.SetStartValue();
        }

        if (setup.Watcher != HudWatcher.None)
        {
            StartRoutine(Watch(setup.Watcher));
        }
    }

    protected override void Start()
    {
        UpdateProgress(0);
        UpdatePatientCount(0);
        ShowSeconds(0);
        if (ServiceLocator.GetService<ILevelLoader>() is { } loader)
        {
            _loader = loader;
            loader.OnGameplayLoaded += _onLoaded ??= OnGameplayLoaded;
            loader.OnGameplayUnload += _onUnload ??= OnGameplayUnload;
        }

        if (pauseButton is not null)
        {
            pauseButton.ButtonPressedEvent += _onPause ??= OnPause;
        }

        if (stopNurseButton is not null)
        {
            stopNurseButton.ButtonPressedEvent += _onStopNurse ??= OnStopNurse;
        }

        TrySetUp();
        ServiceLocator.GetService<LevelProgressCounter>(c => c.Visual = this);
        ServiceLocator.GetService<LevelTimer>(t => t.Visual = this);
    }

    // The HUD opens with the level it serves, which a loader may have loaded while it was closed (or, in a level
    // played without loading one, never announced): it sets itself up when it shows, and the watcher runs only then.
    protected override void OnEnable() => TrySetUp();

    protected override void OnDestroy()
    {
        if (_loader is not null)
        {
            _loader.OnGameplayLoaded -= _onLoaded;
            _loader.OnGameplayUnload -= _onUnload;
        }

        if (pauseButton is not null && _onPause is not null)
        {
            pauseButton.ButtonPressedEvent -= _onPause;
        }

        if (stopNurseButton is not null && _onStopNurse is not null)
        {
            stopNurseButton.ButtonPressedEvent -= _onStopNurse;
        }
    }

    private void OnGameplayLoaded()
    {
        _pendingSetup = true;
        TrySetUp();
    }

    private void OnGameplayUnload()
    {
        _pendingSetup = false;
        _setUpFor = null;
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i]?.SetActive(false);
        }

        survivalKay?.SetActive(false);
        goalCounter?.SetImmediately(0);
        StopAllRoutines();
        _gameplayCycle = null;
    }

    private void TrySetUp()
    {
        if (!SceneObject.ActiveInHierarchy || ServiceLocator.GetService<GameplayCycle>() is not { LevelData: { } data } cycle
            || (!_pendingSetup && ReferenceEquals(data, _setUpFor)))
        {
            return;
        }

        _pendingSetup = false;
        _setUpFor = data;
        _gameplayCycle = cycle;
        SetUp(data.selectedLevel?.mode ?? GameplayMode.Regular, data.scenario ?? new LevelScenario());

        // The set-up empties the bar: handed to the scoreboard again, the HUD is given the progress made while it was closed.
        if (ServiceLocator.GetService<LevelProgressCounter>() is { } counter)
        {
            counter.Visual = this;
        }

        if (ServiceLocator.GetService<StopNurseFX>() is { } fx && stopNurseButton is not null)
        {
            fx.StopButton = stopNurseButton;
            fx.Activate();
        }
    }

    private void OnPause(TapButton button) => _gameplayCycle?.Pause();

    private void OnStopNurse(TapButton button) => ServiceLocator.GetService<NurseQueue>()?.StopAllTasks();

    /// <summary>Shows or hides each object the mode decides about.</summary>
    private void Apply(HudElements shown, HudElements touched)
    {
        Set(survivalKay, HudElements.SurvivalKey, shown, touched);
        Set(survivelNoKeyBar, HudElements.NoKeyBar, shown, touched);
        Set(survivalKayBack, HudElements.SurvivalKeyBack, shown, touched);
        Set(continuousKay, HudElements.ContinuousKey, shown, touched);
        Set(continuousKayBack, HudElements.ContinuousKeyBack, shown, touched);
        Set(baseProgressbar, HudElements.BaseProgressBar, shown, touched);
        Set(extraCard, HudElements.ExtraCard, shown, touched);
        Set(extraCardBack, HudElements.ExtraCardBack, shown, touched);
        Set(towerCard, HudElements.TowerCard, shown, touched);
        Set(towerCardBack, HudElements.TowerCardBack, shown, touched);
        Set(goalContinuousIcon, HudElements.ContinuousIcon, shown, touched);
        Set(goalSurvivalIcon, HudElements.SurvivalIcon, shown, touched);
        Set(goalTowerCoinIcon, HudElements.TowerCoinIcon, shown, touched);
        Set(goalCoinIcon, HudElements.CoinIcon, shown, touched);
        Set(goalPatientIcon, HudElements.PatientIcon, shown, touched);
        Set(patientBar, HudElements.PatientBar, shown, touched);
        Set(timerObject, HudElements.TimerBar, shown, touched);
    }

    private static void Set(SceneObject? target, HudElements element, HudElements shown, HudElements touched)
    {
        if (target is not null && (touched & element) != 0)
        {
            target.SetActive((shown & element) != 0);
        }
    }

    /// <summary>Follows the bar as it fills: a star a frame at most, or the mode's goal once.</summary>
    private IEnumerator Watch(HudWatcher watcher)
    {
        while (true)
        {
            var shown = goalCounter?.VisualValue ?? 0f;
            if (watcher == HudWatcher.Stars)
            {
                if (currentStars >= Goals.Length)
                {
                    yield break;
                }

                if (shown >= Goals[currentStars])
                {
                    EarnStar(currentStars);
                    currentStars++;
                }
            }
            else if (shown >= maxGoal)
            {
                GoalAnimation(watcher)?.Play();
                yield break;
            }

            yield return null;
        }
    }

    private void EarnStar(int index)
    {
        if (index < Stars.Length && Stars[index] is { } star)
        {
            star.SetActive(true);
        }

        if (index < StarsAnimation.Length)
        {
            StarsAnimation[index]?.Play();
        }
    }

    private ComboAnimation? GoalAnimation(HudWatcher watcher) => watcher switch
    {
        HudWatcher.ContinuousKey => continuousKayAnimation,
        HudWatcher.SurvivalKey => survivalKayAnimation,
        HudWatcher.ExtraCard => exrtaCardAnimation,
        HudWatcher.TowerCard => towerCardAnimation,
        _ => null,
    };

    private void ShowSeconds(int seconds)
    {
        if (seconds == _shownSeconds || timer is null)
        {
            return;
        }

        _shownSeconds = seconds;

        // Two digits hold 99:59 at most: a longer level shows 99 minutes until it has less time left.
        SetClockArgs(seconds);

        // Past the last second two digits hold, the clock stands at it.
        var index = Math.Min(seconds, LastClockSecond);
        if (index >= _clockTexts.Length || ClockTexts(timer) is not { } texts)
        {
            timer.SetParameters(_timerArgs);
            return;
        }

        // The label keeps the arguments, so a change of language formats the right time.
        timer.localizationArgs = _timerArgs;
        timer.SetText(texts[index]);
    }

    private void SetClockArgs(int seconds)
    {
        var minutes = seconds >= (MaxMinutes + 1) * 60 ? MaxMinutes : seconds / 60;
        var rest = seconds >= (MaxMinutes + 1) * 60 ? 59 : seconds % 60;
        _timerArgs[0] = _twoDigits[minutes];
        _timerArgs[1] = _twoDigits[rest];
    }

    /// <summary>The clock's texts in the label's current format, made anew when the format changed; none for a format that does not take the time.</summary>
    private string[]? ClockTexts(TextLocalizator label)
    {
        var format = string.IsNullOrEmpty(label.locID) ? null : LocalizationControl.Get(label.locID);
        if (format is null)
        {
            return null;
        }

        if (ReferenceEquals(format, _clockFormat))
        {
            return _clockTexts;
        }

        try
        {
            for (var second = 0; second < _clockTexts.Length; second++)
            {
                SetClockArgs(second);
                _clockTexts[second] = string.Format(System.Globalization.CultureInfo.CurrentCulture, format, _timerArgs);
            }
        }
        catch (FormatException)
        {
            // The label logs the misfit and shows the text as it stands.
            _clockFormat = null;
            SetClockArgs(_shownSeconds);
            return null;
        }

        _clockFormat = format;
        SetClockArgs(_shownSeconds);
        return _clockTexts;
    }

    private static void Show(TextLocalizator? label, CountTexts texts, int value, ref int shown)
    {
        if (label is null || value == shown)
        {
            return;
        }

        shown = value;
        texts.Show(label, value);
    }

    private static string[] MakeTwoDigits()
    {
        var digits = new string[MaxMinutes + 1];
        for (var i = 0; i < digits.Length; i++)
        {
            digits[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        }

        return digits;
    }
}
