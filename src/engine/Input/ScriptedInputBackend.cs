using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Input driven by code: tests and the automatic player set the pointer and keys, then tick. The state
/// holds until changed, like a real mouse button that stays down.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly bool[] _buttons = new bool[InputFrame.PointerButtons];
    private readonly bool[] _keys = new bool[(int)KeyCode.Count];
    private readonly List<char> _typed = new();
    private Vector2 _scroll;
    private bool _secondDown;
    private bool _reportsTouches;

    public Vector2 PointerPosition { get; set; }

    /// <summary>On: the pointer is a mouse, whose place counts with no button down; off: a touch screen's finger.</summary>
    public bool Hovers { get; set; }

    public void Press(Vector2 position, int button = 0)
    {
        PointerPosition = position;
        _buttons[button] = true;
    }

    public void MoveTo(Vector2 position) => PointerPosition = position;

    public void Release(int button = 0) => _buttons[button] = false;

    /// <summary>Puts a second finger down; from now on both fingers are reported, the left button being the first.</summary>
    public void PressSecond(Vector2 position)
    {
        SecondPosition = position;
        _secondDown = true;
        _reportsTouches = true;
    }

    public void MoveSecondTo(Vector2 position) => SecondPosition = position;

    public void ReleaseSecond() => _secondDown = false;

    public Vector2 SecondPosition { get; set; }

    public void SetKey(KeyCode key, bool down) => _keys[(int)key] = down;

    public void Scroll(Vector2 delta) => _scroll += delta;

    public void Type(string text) => _typed.AddRange(text);

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = PointerPosition;
        frame.PointerInside = true;
        frame.PointerHovers = Hovers;
        for (int i = 0; i < _buttons.Length; i++)
        {
            frame.SetButton(i, _buttons[i]);
        }

        for (int i = 0; i < _keys.Length; i++)
        {
            frame.SetKey((KeyCode)i, _keys[i]);
        }

        if (_reportsTouches)
        {
            frame.SetTouch(0, _buttons[0], PointerPosition);
            frame.SetTouch(1, _secondDown, SecondPosition);
        }

        frame.ScrollDelta = _scroll;
        _scroll = Vector2.Zero;
        foreach (char c in _typed)
        {
            frame.AddTypedChar(c);
        }

        _typed.Clear();
    }
}
