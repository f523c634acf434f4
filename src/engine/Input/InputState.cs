using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// The input of the current frame, derived from the backend's raw state: presses and releases are
/// edges between this frame and the last. The mouse is touch 0; a backend may report a second finger,
/// which counts only while multi-touch is on.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly bool[] _buttonsNow = new bool[InputFrame.PointerButtons];
    private readonly bool[] _buttonsBefore = new bool[InputFrame.PointerButtons];
    private readonly bool[] _keysNow = new bool[(int)KeyCode.Count];
    private readonly bool[] _keysBefore = new bool[(int)KeyCode.Count];
    private readonly bool[] _slotNow = new bool[InputFrame.MaxTouches];
    private readonly bool[] _slotBefore = new bool[InputFrame.MaxTouches];
    private readonly Vector2[] _slotPosition = new Vector2[InputFrame.MaxTouches];
    private readonly Vector2[] _slotPrevious = new Vector2[InputFrame.MaxTouches];
    private readonly Touch[] _touches = new Touch[InputFrame.MaxTouches];
    private Vector2 _previousPointer;
    private int _touchCount;

    public IInputBackend? Backend { get; set; }

    /// <summary>Who decides about the sprite kit's own widgets' presses; none lets them take every press.</summary>
    public IPointerGate? Gate { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerInside { get; private set; } = true;

    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Whether the pointer has a place with no button down (see <see cref="InputFrame.PointerHovers"/>).</summary>
    public bool PointerHovers { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public IReadOnlyList<char> TypedChars => _frame.TypedChars;

    /// <summary>Touches of this frame, a finger that lifted included for the frame it lifts.</summary>
    public int TouchCount => _touchCount;

    /// <summary>Whether a second finger is reported; off by default, since only the map scroller reads two.</summary>
    public bool MultiTouchEnabled { get; set; }

    public bool BackPressed => GetKeyDown(KeyCode.Escape);

    public bool GetPointer(int button) => _buttonsNow[button];

    public bool GetPointerDown(int button) => _buttonsNow[button] && !_buttonsBefore[button];

    public bool GetPointerUp(int button) => !_buttonsNow[button] && _buttonsBefore[button];

    public bool GetKey(KeyCode key) => _keysNow[(int)key];

    public bool GetKeyDown(KeyCode key) => _keysNow[(int)key] && !_keysBefore[(int)key];

    public bool GetKeyUp(KeyCode key) => !_keysNow[(int)key] && _keysBefore[(int)key];

    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= _touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch: check TouchCount first.");
        }

        return _touches[index];
    }

    internal void Update()
    {
        _frame.ClearTransient();
        Backend?.Poll(_frame);
        _buttonsNow.AsSpan().CopyTo(_buttonsBefore);
        _keysNow.AsSpan().CopyTo(_keysBefore);
        _frame.Buttons.AsSpan(0, _buttonsNow.Length).CopyTo(_buttonsNow);
        _frame.Keys.AsSpan(0, _keysNow.Length).CopyTo(_keysNow);
        _previousPointer = PointerPosition;
        PointerPosition = _frame.PointerPosition;
        PointerDelta = PointerPosition - _previousPointer;
        PointerInside = _frame.PointerInside;
        PointerHovers = _frame.PointerHovers;
        ScrollDelta = _frame.ScrollDelta;
        UpdateTouches();
    }

    private void UpdateTouches()
    {
        // Reported fingers count only while multi-touch is on; otherwise the left button is the one finger,
        // so virtual fingers of a backend never press anything on screens that read one.
        bool reported = MultiTouchEnabled && _frame.HasTouchReport;
        _touchCount = 0;
        for (int slot = 0; slot < InputFrame.MaxTouches; slot++)
        {
            _slotBefore[slot] = _slotNow[slot];
            _slotPrevious[slot] = _slotPosition[slot];
            if (reported)
            {
                _slotNow[slot] = _frame.TouchDown[slot];
                _slotPosition[slot] = _frame.TouchPositions[slot];
            }
            else
            {
                _slotNow[slot] = slot == 0 && _buttonsNow[0];
                _slotPosition[slot] = slot == 0 ? PointerPosition : _slotPosition[slot];
            }

            AddTouch(slot);
        }
    }

    private void AddTouch(int slot)
    {
        bool down = _slotNow[slot], wasDown = _slotBefore[slot];
        if (!down && !wasDown)
        {
            return;
        }

        var delta = wasDown ? _slotPosition[slot] - _slotPrevious[slot] : Vector2.Zero;
        TouchPhase phase = !down ? TouchPhase.Ended
            : !wasDown ? TouchPhase.Began
            : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        _touches[_touchCount++] = new Touch(slot, _slotPosition[slot], delta, phase);
    }
}
