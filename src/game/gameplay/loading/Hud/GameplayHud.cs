using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The in-level HUD: the goal's progress, the patient count and the countdown with its bar. It hands itself to
/// the level's scoreboard and to the level timer once each is there.
/// </summary>
/// <remarks>The texts change only when a shown value changes, so a frame of play allocates nothing.</remarks>
public class GameplayHud : Behaviour, IGameplayHud
{
    private const int MaxMinutes = 99;

    private static readonly string[] _twoDigits = MakeTwoDigits();

    public TextLocalizator? timer;

    /// <summary>The countdown bar's fill, anchored at its left end; its full width is <see cref="timerBarWidth"/>.</summary>
    public SlicedSprite? timerBar;

    public float timerBarWidth = 300f;

    /// <summary>The bar's fill by the time left: above half, above a fifth, then the last fifth.</summary>
    public string[] timerBarSprites = [];

    /// <summary>Fractions of the level time below which the bar takes the next of <see cref="timerBarSprites"/>.</summary>
    public static readonly float[] TimerBarLevels = [0.5f, 0.2f];

    public TextLocalizator? patients;

    public TextLocalizator? progress;

    private readonly object?[] _timerArgs = new object?[2];
    private float _levelTime;
    private int _shownSeconds = -1;
    private int _shownPatients = -1;
    private int _shownProgress = -1;
    private int _shownBarLevel = -1;

    public void UpdateProgress(int value) => Show(progress, value, ref _shownProgress);

    public void UpdatePatientCount(int count) => Show(patients, count, ref _shownPatients);

    public void SetupTimer(float levelTime)
    {
        _levelTime = levelTime;
        _shownSeconds = -1;
        _shownBarLevel = -1;
    }

    /// <summary>Which of the bar's fills a fraction of the level time left shows: 0 above half, 1 above a fifth, 2 below.</summary>
    public static int TimerBarLevel(float fraction)
    {
        var level = 0;
        while (level < TimerBarLevels.Length && fraction <= TimerBarLevels[level])
        {
            level++;
        }

        return level;
    }

    public void UpdateTime(float timeLeft)
    {
        var left = Math.Max(timeLeft, 0f);
        if (timerBar is not null)
        {
            var fraction = _levelTime > 0f ? Math.Clamp(left / _levelTime, 0f, 1f) : 0f;
            var minimum = timerBar.BorderLeft + timerBar.BorderRight;
            timerBar.Dimensions = new System.Numerics.Vector2(minimum + ((timerBarWidth - minimum) * fraction), timerBar.Dimensions.Y);
            var level = Math.Min(TimerBarLevel(fraction), timerBarSprites.Length - 1);
            if (level >= 0 && level != _shownBarLevel)
            {
                _shownBarLevel = level;
                timerBar.SetSprite(timerBarSprites[level]);
            }
        }

        ShowSeconds((int)left);
    }

    private void ShowSeconds(int seconds)
    {
        if (seconds == _shownSeconds || timer is null)
        {
            return;
        }

        _shownSeconds = seconds;

        // Two digits hold 99:59 at most: a longer level shows that until it has less time left.
        var shown = Math.Min(seconds, (MaxMinutes * 60) + 59);
        _timerArgs[0] = _twoDigits[shown / 60];
        _timerArgs[1] = _twoDigits[shown % 60];
        timer.SetParameters(_timerArgs);
    }

    // Nothing is counted before the goal and the timer report, so the counts start at 0 and the clock at 00:00
    // rather than showing their bare formats.
    protected override void Start()
    {
        UpdateProgress(0);
        UpdatePatientCount(0);
        ShowSeconds(0);
        ServiceLocator.GetService<LevelProgressCounter>(c => c.Visual = this);
        ServiceLocator.GetService<LevelTimer>(t => t.Visual = this);
    }

    private static void Show(TextLocalizator? label, int value, ref int shown)
    {
        if (label is null || value == shown)
        {
            return;
        }

        shown = value;
        label.SetParameters(value);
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
