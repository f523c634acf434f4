using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;

namespace Larkmoor.Desktop.Input;

/// <summary>Mouse and keyboard as the engine's input: the left button is touch 0, Escape the back key,
/// and positions are mapped through the letterbox into design pixels. The wheel and Ctrl-drags stand in
/// for a second finger (see <see cref="PinchEmulator"/>). Buttons come from <see cref="Buttons"/> while it holds events,
/// so taps shorter than a frame are not lost; a key pressed and let go within a frame reads as down for one.</summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    private static readonly (KeyCode Engine, KeyboardKey Raylib)[] _keys = BuildKeyMap();

    private static readonly MouseButton[] _buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly PinchEmulator _pinch = new();

    // Keys the window library reported pressed since the last poll, by Raylib key code: a key pressed and let go
    // between two polls (a quick tap, a scripted press) is not down when sampled, yet it was pressed.
    private readonly bool[] _pressedSincePoll = new bool[512];

    /// <summary>The buttons' events as the window library reported them; empty when nothing feeds it.</summary>
    public MouseButtonQueue Buttons { get; } = new();

    public Letterbox Letterbox { get; set; }

    /// <summary>
    /// The left button went down since the last frame, a tap shorter than a frame included: for the host's covers, which
    /// read clicks before the game's poll (and a covered game's poll forgets the waiting events).
    /// </summary>
    public bool LeftPressed => Raylib.IsMouseButtonPressed(MouseButton.Left) || Buttons.HasPress(0);

    /// <summary>On: something of the host's covers the game, so it sees no buttons, keys or typing.</summary>
    public bool Blocked { get; set; }

    public void Poll(InputFrame frame)
    {
        if (Blocked)
        {
            // Everything reads as let go, so nothing stays held under the cover, and its clicks are not the game's.
            Buttons.Clear();
            frame.PointerHovers = false;
            for (int button = 0; button < InputFrame.PointerButtons; button++)
            {
                frame.SetButton(button, false);
            }

            foreach (var (engine, _) in _keys)
            {
                frame.SetKey(engine, false);
            }

            return;
        }

        var window = Raylib.GetMousePosition();
        frame.PointerPosition = Letterbox.WindowToDesign(window);
        frame.PointerInside = Letterbox.IsInside(window);

        // A mouse has a place all the time, so the game hovers what lies under it with no button down.
        frame.PointerHovers = true;
        bool left = false;
        for (int button = 0; button < _buttons.Length; button++)
        {
            bool down = Buttons.Next(button, Raylib.IsMouseButtonDown(_buttons[button]));
            frame.SetButton(button, down);
            left |= button == 0 && down;
        }

        frame.ScrollDelta = Raylib.GetMouseWheelMoveV();
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        _pinch.Report(frame, frame.PointerPosition, left, control, frame.ScrollDelta.Y);
        Array.Clear(_pressedSincePoll);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key < (uint)_pressedSincePoll.Length)
            {
                _pressedSincePoll[key] = true;
            }
        }

        // Down for this frame if it was pressed at all since the last one; the next poll then sees it up.
        foreach (var (engine, raylib) in _keys)
        {
            frame.SetKey(engine, Raylib.IsKeyDown(raylib) || _pressedSincePoll[(int)raylib]);
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000)
            {
                frame.AddTypedChar((char)c);
            }
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End), (KeyCode.F1, KeyboardKey.F1), (KeyCode.F2, KeyboardKey.F2),
            (KeyCode.F3, KeyboardKey.F3), (KeyCode.F4, KeyboardKey.F4), (KeyCode.F5, KeyboardKey.F5), (KeyCode.F10, KeyboardKey.F10),
            (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
        };
        for (int i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        return map.ToArray();
    }
}
