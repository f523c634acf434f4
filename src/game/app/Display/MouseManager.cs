using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The cursor-size slider: its 0 to 1 spans <see cref="m_MinScale"/> to <see cref="m_MaxScale"/>. The cursor
/// follows the drag at once; the file is written when the slider is let go.
/// </summary>
public class MouseManager : Behaviour, IUpdatable
{
    public Scrollbar? m_CursorScale;

    public float m_MaxScale = DisplayPreferences.MaxCursorScale;

    public float m_MinScale = DisplayPreferences.MinCursorScale;

    private bool _showing;
    private bool _unsaved;

    /// <summary>The slider's position for a scale.</summary>
    public float ToSlider(float scale) => m_MaxScale <= m_MinScale ? 0f : (Math.Clamp(scale, m_MinScale, m_MaxScale) - m_MinScale) / (m_MaxScale - m_MinScale);

    /// <summary>The scale of a slider position.</summary>
    public float FromSlider(float value) => m_MinScale + (Math.Clamp(value, 0f, 1f) * (m_MaxScale - m_MinScale));

    /// <summary>Shows the stored size on the slider; the window already has it.</summary>
    public void ShowStored()
    {
        if (m_CursorScale is null)
        {
            return;
        }

        var stored = ServiceLocator.GetService<SettingsProvider>()?.CurrentData?.CursorScale ?? Display.Backend.CursorScale;
        _showing = true;
        m_CursorScale.Value = ToSlider(DisplayPreferences.ClampCursorScale(stored));
        _showing = false;
    }

    public void Update()
    {
        if (_unsaved && !Input.GetPointer(0))
        {
            _unsaved = false;
            DisplayPreferences.Save();
        }
    }

    protected override void Start()
    {
        if (m_CursorScale is not null)
        {
            ShowStored();
            m_CursorScale.OnScroll += OnScroll;
        }
    }

    protected override void OnDestroy()
    {
        if (m_CursorScale is not null)
        {
            m_CursorScale.OnScroll -= OnScroll;
        }

        if (_unsaved)
        {
            DisplayPreferences.Save();
        }
    }

    private void OnScroll(Scrollbar slider)
    {
        if (!_showing)
        {
            DisplayPreferences.SetCursorScale(FromSlider(slider.Value), save: false);
            _unsaved = true;
        }
    }
}
