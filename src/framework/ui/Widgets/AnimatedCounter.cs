using System.Collections;
using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A number that counts towards its target over <see cref="AnimationTime"/> on the unscaled clock (so it
/// keeps counting under a paused level), written into a localised text and optionally shown on a linear
/// or radial bar as a share of <see cref="MaxValue"/>. Follows its window as a window element.
/// </summary>
public class AnimatedCounter : Behaviour, IWindowElement
{
    private const ModulesLogCathegory Category = ModulesLogCathegory.UIElements;

    /// <summary>The text that shows the number; optional.</summary>
    public TextLocalizator? Indicator;

    /// <summary>Text id formatted with the shown number and the maximum.</summary>
    public string IndicatorLocID = "Number";

    public UIProgressBar? ProgressBar;

    public RadialProgressBar? RadialProgressBar;

    /// <summary>Seconds a change takes (scaled down for small changes when <see cref="IsFasterForSmallValues"/>).</summary>
    public float AnimationTime = 1.5f;

    public bool IsFasterForSmallValues;

    /// <summary>The full value of the bars and the second format argument; 0 or below leaves the bars alone.</summary>
    public float MaxValue;

    /// <summary>The change size that takes exactly <see cref="AnimationTime"/> when small changes are faster.</summary>
    public int LimitForShortening = 999999;

    /// <summary>Whether a value set while the object is inactive is shown at once (else at the next <see cref="Activate"/>).</summary>
    public bool SetImmediatelyWhenNotActive = true;

    /// <summary>Shortens numbers from <see cref="roundLimitForIndexK"/> on to thousands with "K".</summary>
    public bool NeedIndexK;

    public int roundLimitForIndexK = 10000;

    private readonly float _timeToWaitBeforeInvokeNewChanging = 0.1f;

    private double _value;
    private double _currentVisualValue;
    private double _timeBuffer;
    private bool _isSoundPlaying;

    // What the indicator was last given, so that a frame whose rounded number did not move formats nothing.
    private TextLocalizator? _shownIndicator;
    private string? _shownLocId;
    private int _shownNumber;
    private int _shownMax;
    private bool _shownShortened;

    private Action? _startChanging;
    private Action? _changing;
    private Action? _finishChanging;
    private ChangeRoutine? _change;

    /// <summary>A change begins.</summary>
    public event Action StartChanging
    {
        add => AtomicDelegate.Add(ref _startChanging, value);
        remove => AtomicDelegate.Remove(ref _startChanging, value);
    }

    /// <summary>A step of a change; at most once per 0.1 s.</summary>
    public event Action Changing
    {
        add => AtomicDelegate.Add(ref _changing, value);
        remove => AtomicDelegate.Remove(ref _changing, value);
    }

    /// <summary>A change has reached its target.</summary>
    public event Action FinishChanging
    {
        add => AtomicDelegate.Add(ref _finishChanging, value);
        remove => AtomicDelegate.Remove(ref _finishChanging, value);
    }

    /// <summary>The value shown now; writing it shows it at once.</summary>
    public virtual double CurrentVisualValue
    {
        get => _currentVisualValue;
        set
        {
            _currentVisualValue = value;
            if (Indicator is { } indicator)
            {
                ShowNumber(indicator, value);
            }

            SetProgressBarValue((float)value);
        }
    }

    /// <summary>The target; writing it abandons a running change and counts from the shown value to the new target.</summary>
    public virtual double Value
    {
        get => _value;
        set
        {
            if (Logger.IsAllowed(Category))
            {
                Logger.Log(Category, "[" + SceneObject.Name + "] Set " + value.ToString(CultureInfo.InvariantCulture));
            }

            _value = value;
            StopAllRoutines();
            if (SceneObject.ActiveInHierarchy)
            {
                // Only a new value or a stop ends a change, never its handle: the scheduler's bookkeeping is reused.
                RunRoutine(SetValue());
            }
            else
            {
                SetVisualValueWhenNotActive();
            }
        }
    }

    /// <summary>The shown value in single precision, for callers that follow a running count.</summary>
    public float VisualValue => (float)_currentVisualValue;

    /// <summary>The number in thousands followed by "K" (12345 is "12K").</summary>
    public static string ConvertCounterWithKIndex(int n) => (n / 1000).ToString(CultureInfo.InvariantCulture) + "K";

    public virtual void Hold()
    {
    }

    public virtual void Resume() => Restart();

    public virtual void Activate() => Restart();

    public virtual void Deactivate()
    {
    }

    public virtual void SetVisualValueWhenNotActive()
    {
        if (SetImmediatelyWhenNotActive)
        {
            CurrentVisualValue = _value;
        }
    }

    /// <summary>Shows <paramref name="value"/> as the target at once, with no change and no event.</summary>
    public virtual void SetImmediately(double value)
    {
        if (Logger.IsAllowed(Category))
        {
            Logger.Log(Category, "[" + SceneObject.Name + "] SetImmediately " + value.ToString(CultureInfo.InvariantCulture));
        }

        StopAllRoutines();
        _value = value;
        CurrentVisualValue = value;
    }

    public virtual void SetProgressBarValue(float visualValue)
    {
        if (MaxValue <= 0f)
        {
            return;
        }

        ShowProgress(visualValue / MaxValue);
    }

    /// <summary>The change: a constant speed from the shown value to the target, one step a frame.</summary>
    /// <remarks>The counter's one change routine, begun again: a new value stops the running change first, so a
    /// counter that counts all shift long allocates nothing for it.</remarks>
    public virtual IEnumerator SetValue() => (_change ??= new ChangeRoutine(this)).Begin();

    /// <summary>One step of the change at <paramref name="speed"/>; false once the shown value is the target.</summary>
    private bool StepChange(float speed)
    {
        if (MathF.Abs(speed) < MathF.Max(0.000001f * MathF.Abs(speed), float.Epsilon * 8f))
        {
            _finishChanging?.Invoke();
            CurrentVisualValue = _value;
            return false;
        }

        double next = _currentVisualValue + (speed * Engine.Time.UnscaledDeltaTime);
        if ((speed > 0f && next >= _value) || (speed < 0f && next <= _value))
        {
            CurrentVisualValue = _value;
            _finishChanging?.Invoke();
            CurrentVisualValue = _value;
            return false;
        }

        CurrentVisualValue = next;
        RaiseChanging();
        return true;
    }

    private sealed class ChangeRoutine(AnimatedCounter counter) : IEnumerator
    {
        private bool _begun;
        private float _speed;

        public object? Current => null;

        public ChangeRoutine Begin()
        {
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!_begun)
            {
                // The speed is taken as the change starts, from where the shown value stands then.
                _begun = true;
                float delta = (float)counter._value - (float)counter._currentVisualValue;
                _speed = delta / counter.AnimationTime / counter.DurationFactor(delta);
                counter._startChanging?.Invoke();
            }

            return counter.StepChange(_speed);
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>Shows the bars at <paramref name="share"/> of their length.</summary>
    protected void ShowProgress(float share)
    {
        if (ProgressBar is not null)
        {
            ProgressBar.Value = share;
        }

        if (RadialProgressBar is not null)
        {
            RadialProgressBar.Value = share;
        }
    }

    private void Restart()
    {
        if (_value.Equals(_currentVisualValue) || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StopAllRoutines();
        RunRoutine(SetValue());
    }

    /// <summary>
    /// How much of <see cref="AnimationTime"/> a change takes: all of it, or the logarithm of its size on the
    /// scale of <see cref="LimitForShortening"/> when small changes are faster.
    /// </summary>
    private float DurationFactor(float delta)
    {
        if (!IsFasterForSmallValues || MathF.Abs(delta) <= 1f)
        {
            return 1f;
        }

        float m = MathF.Log(MathF.Abs(delta)) / MathF.Log(LimitForShortening);
        if (Logger.IsAllowed(ModulesLogCathegory.EventSystem))
        {
            Logger.Log(ModulesLogCathegory.EventSystem, m.ToString(CultureInfo.InvariantCulture));
        }
        if (m > 0f && float.IsFinite(m))
        {
            return m;
        }

        // A limit of 1 or less has no logarithmic scale: the change would never end or jump at once.
        Logger.LogError(Category, "[" + SceneObject.Name + "] LimitForShortening must be above 1, not " + LimitForShortening.ToString(CultureInfo.InvariantCulture));
        return 1f;
    }

    private void RaiseChanging()
    {
        double now = Engine.Time.UnscaledTime;
        if (now > _timeBuffer)
        {
            _isSoundPlaying = false;
            _timeBuffer = now + _timeToWaitBeforeInvokeNewChanging;
        }

        if (!_isSoundPlaying)
        {
            _isSoundPlaying = true;
            _changing?.Invoke();
        }
    }

    private void ShowNumber(TextLocalizator indicator, double value)
    {
        double rounded = value < _value ? Math.Ceiling(value) : Math.Floor(value);
        int n = (int)Math.Clamp(rounded, int.MinValue, int.MaxValue);
        int max = (int)Math.Clamp(MaxValue, int.MinValue, int.MaxValue);
        bool shortened = NeedIndexK && n >= roundLimitForIndexK;
        int shown = shortened ? n / 1000 : n;
        if (ReferenceEquals(indicator, _shownIndicator) && ReferenceEquals(IndicatorLocID, _shownLocId)
            && shown == _shownNumber && max == _shownMax && shortened == _shownShortened)
        {
            return;
        }

        _shownIndicator = indicator;
        _shownLocId = IndicatorLocID;
        _shownNumber = shown;
        _shownMax = max;
        _shownShortened = shortened;
        string number = shortened ? ConvertCounterWithKIndex(n) : n.ToString(CultureInfo.InvariantCulture);
        indicator.SetParameters(IndicatorLocID, number, max.ToString(CultureInfo.InvariantCulture));
    }
}
