/*
 * Update runs two clocks: _loading, negative unless a load is running, and _time, which moves the
 * bars and also keeps the load from starting again. Neither advances until a WindowControl is
 * registered. The key and the button both go through ToggleBadge, which does nothing during a
 * load; Update itself opens the badge window when the load ends.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Runs the on-demand loading demo: the loading screen covers a fake two-second load that reports its
/// progress on the bus, then the badge window opens (its art loads first); B or the button toggles it.
/// The coloured bars and the radial bar follow a value that rises and falls.
/// </summary>
internal sealed class LoadWindowsDemoDriver : Behaviour, IUpdatable
{
    public const float LoadSeconds = 2f;

    private const float SweepSeconds = 4f;

    public string LoadingScreenId = string.Empty;

    public string BadgeWindowId = string.Empty;

    public TapButton? BadgeButton;

    public ProgressColor?[] Bars = [];

    public UIImage?[] Fills = [];

    public RadialProgressBar? Radial;

    /// <summary>
    /// One event object is reused for every report, so a listener that keeps it sees later values.
    /// </summary>
    private readonly GameEvent _progress = new("LoadingProgress", 0f, null);
    private TapButton.ButtonHandlerDelegate? _onPressed;
    private float _loading = -1f;
    private float _time;

    /// <summary>True while the fake load runs.</summary>
    public bool IsLoading => _loading >= 0f;

    public void Update()
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null)
        {
            return;
        }

        // Once _time has moved past zero this branch cannot run again, even though _loading
        // returns to -1.
        if (_loading < 0f && _time == 0f && control.IsWindowInactive(LoadingScreenId))
        {
            control.Open(LoadingScreenId);
            _loading = 0f;
        }
        else if (_loading >= 0f)
        {
            _loading += Engine.Time.DeltaTime;
            _progress.floatParam = Math.Min(1f, _loading / LoadSeconds);
            EventManager.Notify(_progress);
            // The load outlasts LoadSeconds if the screen is not yet active; progress then stays
            // at 1.
            if (_loading >= LoadSeconds && control.IsWindowActive(LoadingScreenId))
            {
                _loading = -1f;
                control.Close(LoadingScreenId);
                control.Open(BadgeWindowId);
            }
        }

        if (Input.GetKeyDown(KeyCode.B))
        {
            ToggleBadge();
        }

        _time += Engine.Time.DeltaTime;
        var phase = _time % SweepSeconds / SweepSeconds;
        // Triangle wave: phase 0.25 gives 0.5, 0.5 gives 1, 0.75 gives 0.5 again.
        var value = phase < 0.5f ? phase * 2f : 2f - (phase * 2f);
        for (var i = 0; i < Bars.Length && i < Fills.Length; i++)
        {
            // Each bar trails the one before by 0.15: at value 0.5 the third shows 0.2.
            var shifted = Math.Clamp(value - (i * 0.15f), 0f, 1f);
            if (Bars[i] is { } bar)
            {
                bar.Value = shifted;
            }

            if (Fills[i] is { } fill)
            {
                fill.FillAmount = shifted;
            }
        }

        if (Radial is not null)
        {
            // Takes the raw phase, so it climbs to 1 and jumps back to 0.
            Radial.Value = phase;
        }
    }

    public void ToggleBadge()
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null || IsLoading)
        {
            return;
        }

        // A window that is neither inactive nor active is left alone.
        if (control.IsWindowInactive(BadgeWindowId))
        {
            control.Open(BadgeWindowId);
        }
        else if (control.IsWindowActive(BadgeWindowId))
        {
            control.Close(BadgeWindowId);
        }
    }

    protected override void Start()
    {
        if (BadgeButton is not null)
        {
            // The delegate is kept so OnDestroy can remove the same one.
            BadgeButton.ButtonPressedEvent += _onPressed ??= _ => ToggleBadge();
        }
    }

    protected override void OnDestroy()
    {
        if (BadgeButton is not null && _onPressed is not null)
        {
            BadgeButton.ButtonPressedEvent -= _onPressed;
        }
    }
}
