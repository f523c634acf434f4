using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// The input of the current frame, derived from the backend's raw state: presses and releases are
/// edges between this frame and the last. The mouse is touch 0.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly bool[] _buttonsNow = new bool[InputFrame.PointerButtons];
    private readonly bool[] _buttonsBefore = new bool[InputFrame.PointerButtons];
    private readonly bool[] _keysNow = new bool[(int)KeyCode.Count];
    private readonly bool[] _keysBefore = new bool[(int)KeyCode.Count];
    private Vector2 _previousPointer;
    private Touch _touch;
    private bool _hasTouch;

    public IInputBackend? Backend { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerInside { get; private set; } = true;

    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public IReadOnlyList<char> TypedChars => _frame.TypedChars;

    public int TouchCount => _hasTouch ? 1 : 0;

    public bool BackPressed => GetKeyDown(KeyCode.Escape);

    public bool GetPointer(int button) => _buttonsNow[button];

    public bool GetPointerDown(int button) => _buttonsNow[button] && !_buttonsBefore[button];

    public bool GetPointerUp(int button) => !_buttonsNow[button] && _buttonsBefore[button];

    public bool GetKey(KeyCode key) => _keysNow[(int)key];

    public bool GetKeyDown(KeyCode key) => _keysNow[(int)key] && !_keysBefore[(int)key];

    public bool GetKeyUp(KeyCode key) => !_keysNow[(int)key] && _keysBefore[(int)key];

    public Touch GetTouch(int index)
    {
        if (index != 0 || !_hasTouch)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch: check TouchCount first.");
        }

        return _touch;
    }

    internal void Update()
    {
        _frame.ClearTransient();
        Backend?.Poll(_frame);
        Array.Copy(_buttonsNow, _buttonsBefore, _buttonsNow.Length);
        Array.Copy(_keysNow, _keysBefore, _keysNow.Length);
        Array.Copy(_frame.Buttons, _buttonsNow, _buttonsNow.Length);
        Array.Copy(_frame.Keys, _keysNow, _keysNow.Length);
        _previousPointer = PointerPosition;
        PointerPosition = _frame.PointerPosition;
        PointerDelta = PointerPosition - _previousPointer;
        PointerInside = _frame.PointerInside;
        ScrollDelta = _frame.ScrollDelta;
        UpdateTouch();
    }

    private void UpdateTouch()
    {
        bool down = _buttonsNow[0], wasDown = _buttonsBefore[0];
        if (down)
        {
            TouchPhase phase = !wasDown ? TouchPhase.Began
                : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touch = new Touch(0, PointerPosition, wasDown ? PointerDelta : Vector2.Zero, phase);
            _hasTouch = true;
        }
        else if (wasDown)
        {
            _touch = new Touch(0, PointerPosition, PointerDelta, TouchPhase.Ended);
            _hasTouch = true;
        }
        else
        {
            _hasTouch = false;
        }
    }
}
