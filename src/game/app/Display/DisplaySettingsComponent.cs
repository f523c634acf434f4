/*
 * Fills the settings controls from the device settings record and sends each change on through
 * DisplayPreferences. Start binds the two switches, builds rows from the sizes ResolutionChoices
 * gives for the monitor, then shows the current size and closes the list. _rows, _firstRow and
 * _open hold the list's state; the drop-down button, the catch-all, the scroll bar, the wheel and
 * row clicks work on it through OpenList and ScrollTo. OnDestroy detaches the handlers Start
 * attached.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The display block of the settings window: full screen and vertical sync switches and a drop-down list
/// of window sizes. Each choice goes to the window at once and into the device settings record.
/// </summary>
public class DisplaySettingsComponent : Behaviour, IUpdatable
{
    /// <summary>Where the list's rows stand; rows outside its visible count are hidden.</summary>
    public Transform? m_ScrollableArea;

    public ToggleButton? m_FullscreenToggle;

    /// <summary>Not offered here: the game always draws its own cursor, sized by <see cref="MouseManager"/>.</summary>
    public ToggleButton? m_CursorToggle;

    public ToggleButton? m_vSyncToggle;

    public TapButton? m_DropdownButton;

    /// <summary>Optional: scrolls the list from its first row (0) to its last (1); the wheel scrolls it too.</summary>
    public Scrollbar? m_Scroll;

    /// <summary>The catch-all behind the open list: a click beside the list closes it.</summary>
    public TapButton? m_ClickOut;

    /// <summary>Shows the current window size.</summary>
    public TextMesh? m_Text;

    public ObjectTemplate? m_ResolutionPrefab;

    public SceneObject? m_Dropdown;

    public Transform? m_Content;

    public float m_ButtonHeight = 64f;

    public float m_Spacing = 8f;

    /// <summary>Rows shown at once.</summary>
    public int m_VisibleRows = 5;

    private readonly List<ResolutionButton> _rows = new();
    /// <summary>
    /// Index of the top visible row; ScrollTo alone writes it and keeps it within range.
    /// </summary>
    private int _firstRow;
    private bool _open;

    public IReadOnlyList<ResolutionButton> Rows => _rows;

    public bool IsListOpen => _open;

    /// <summary>The size the window has or is asked to have: the stored choice, else the window's own.</summary>
    public static (int Width, int Height) CurrentSize()
    {
        // Both stored sides must be above zero; a record with 0 for either, or no record, falls
        // back to the size Screen reports.
        var settings = ServiceLocator.GetService<SettingsProvider>()?.CurrentData;
        return settings is { ResolutionWidth: > 0, ResolutionHeight: > 0 }
            ? (settings.ResolutionWidth, settings.ResolutionHeight)
            : (Screen.WindowWidth, Screen.WindowHeight);
    }

    /// <summary>
    /// Shows or hides the list and switches its buttons with it, so rows and the catch-all are
    /// active only while it is open. Opening also scrolls to the current size.
    /// </summary>
    public void OpenList(bool open)
    {
        _open = open;
        m_Dropdown?.SetActive(open);
        foreach (var row in _rows)
        {
            Listen(row.btn, open);
        }

        Listen(m_ClickOut, open);
        if (open)
        {
            var (width, height) = CurrentSize();
            var current = _rows.FindIndex(r => r.IsCurrent(width, height));
            // Puts the current row in the middle: with 5 visible rows, row 7 gives first row 5, so
            // rows 5 to 9 show. ScrollTo clamps the result near either end, and a size with no row
            // starts the list at the top.
            ScrollTo(current < 0 ? 0 : current - (m_VisibleRows / 2));
        }
    }

    /// <summary>Chooses a row's size, as its click does.</summary>
    public void Choose(ResolutionButton row)
    {
        ArgumentNullException.ThrowIfNull(row);
        DisplayPreferences.SetWindowSize((int)MathF.Round(row.res.X), (int)MathF.Round(row.res.Y));
        ShowCurrent();
        OpenList(false);
    }

    public void Update()
    {
        if (!_open)
        {
            return;
        }

        var wheel = Input.ScrollDelta.Y;
        if (wheel != 0f)
        {
            // One row per frame in which the wheel moved, whatever the distance; a positive delta
            // goes towards the first row.
            ScrollTo(_firstRow + (wheel > 0f ? -1 : 1));
        }
    }

    protected override void Start()
    {
        // With no record loaded, the switches show the window's live state.
        var settings = ServiceLocator.Require<SettingsProvider>(this).CurrentData;
        Bind(m_FullscreenToggle, settings?.IsFullscreen ?? Display.Backend.IsFullScreen, FullscreenToggled);
        Bind(m_vSyncToggle, settings?.Vsync ?? Application.VSyncEnabled, VsyncToggled);
        // Rows must exist before ShowCurrent marks the chosen one and OpenList(false) turns their
        // buttons off.
        BuildRows();
        if (m_DropdownButton is not null)
        {
            m_DropdownButton.ButtonPressedEvent += DropdownPressed;
        }

        if (m_ClickOut is not null)
        {
            m_ClickOut.ButtonPressedEvent += ClickOutPressed;
        }

        if (m_Scroll is not null)
        {
            m_Scroll.OnScroll += Scrolled;
        }

        ShowCurrent();
        OpenList(false);
    }

    protected override void OnDestroy()
    {
        if (m_FullscreenToggle is not null)
        {
            m_FullscreenToggle.OnToggle -= FullscreenToggled;
        }

        if (m_vSyncToggle is not null)
        {
            m_vSyncToggle.OnToggle -= VsyncToggled;
        }

        if (m_DropdownButton is not null)
        {
            m_DropdownButton.ButtonPressedEvent -= DropdownPressed;
        }

        if (m_ClickOut is not null)
        {
            m_ClickOut.ButtonPressedEvent -= ClickOutPressed;
        }

        if (m_Scroll is not null)
        {
            m_Scroll.OnScroll -= Scrolled;
        }

        foreach (var row in _rows)
        {
            if (row.btn is not null)
            {
                row.btn.ButtonPressedEvent -= RowPressed;
            }
        }
    }

    private static void Bind(ToggleButton? toggle, bool isOn, ToggleButton.ToggleHandler handler)
    {
        if (toggle is null)
        {
            return;
        }

        // Detached while the starting value is set, so that showing it cannot run the handler and
        // write the record again; removing first also keeps the handler from being attached twice.
        toggle.OnToggle -= handler;
        toggle.IsOn = isOn;
        toggle.OnToggle += handler;
    }

    private static void Listen(TapButton? button, bool listen)
    {
        if (button is null)
        {
            return;
        }

        if (listen)
        {
            button.Activate();
        }
        else
        {
            button.Deactivate();
        }
    }

    private static void FullscreenToggled(ToggleButton toggle) => DisplayPreferences.SetFullScreen(toggle.IsOn);

    private static void VsyncToggled(ToggleButton toggle) => DisplayPreferences.SetVsync(toggle.IsOn);

    private void BuildRows()
    {
        if (m_ResolutionPrefab is null || m_Content is null)
        {
            return;
        }

        var display = Display.Backend;
        foreach (var (width, height) in ResolutionChoices.For(display.MonitorWidth, display.MonitorHeight))
        {
            var row = SceneObject.Instantiate(m_ResolutionPrefab, m_Content).GetComponent<ResolutionButton>();
            if (row is null)
            {
                LMLogger.LogWarning(LMLogCathegory.Errors, "[DisplaySettingsComponent] The row template has no ResolutionButton; the list stays empty");
                return;
            }

            row.Setup(new Vector2(width, height));
            if (row.btn is not null)
            {
                row.btn.ButtonPressedEvent += RowPressed;
            }

            _rows.Add(row);
        }
    }

    private void ShowCurrent()
    {
        var (width, height) = CurrentSize();
        if (m_Text is not null)
        {
            m_Text.Text = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", width, height);
        }

        foreach (var row in _rows)
        {
            row.SetButtonsActive(row.IsCurrent(width, height));
        }
    }

    private void ScrollTo(int firstRow)
    {
        // The last allowed first row leaves a full page: 12 rows with 5 visible allow 0 to 7. With
        // fewer rows than fit, the inner Max keeps the upper bound at 0, since Math.Clamp throws
        // when it lies below the lower one.
        _firstRow = Math.Clamp(firstRow, 0, Math.Max(0, _rows.Count - m_VisibleRows));
        var step = m_ButtonHeight + m_Spacing;
        for (var i = 0; i < _rows.Count; i++)
        {
            var shown = i >= _firstRow && i < _firstRow + m_VisibleRows;
            var row = _rows[i];
            row.SceneObject.SetActive(shown);
            // Places rows downwards from the top visible one: with the default step of 72 and
            // first row 2, row 4 stands at -144.
            row.Transform.LocalPosition = new Vector3(0f, -(i - _firstRow) * step, 0f);
        }
    }

    private void DropdownPressed(TapButton button) => OpenList(!_open);

    private void ClickOutPressed(TapButton button) => OpenList(false);

    /// <summary>
    /// Maps the bar's 0 to 1 onto the allowed first rows: with 12 rows and 5 visible, 0.5 gives
    /// 3.5, which MathF.Round takes to the even 4.
    /// </summary>
    private void Scrolled(Scrollbar scroll) => ScrollTo((int)MathF.Round(scroll.Value * Math.Max(0, _rows.Count - m_VisibleRows)));

    /// <summary>
    /// The event hands over only the button, so the row is found by comparing buttons.
    /// </summary>
    private void RowPressed(TapButton button)
    {
        foreach (var row in _rows)
        {
            if (row.btn == button)
            {
                Choose(row);
                return;
            }
        }
    }
}
