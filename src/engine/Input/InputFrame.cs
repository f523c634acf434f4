using System.Numerics;

namespace Corvanta.Engine;

/// <summary>What a backend reports for one frame: the raw device state, nothing derived.</summary>
public sealed class InputFrame
{
    public const int PointerButtons = 3;

    /// <summary>Fingers a backend can report at once.</summary>
    public const int MaxTouches = 2;

    internal readonly bool[] Buttons = new bool[PointerButtons];
    internal readonly bool[] Keys = new bool[(int)KeyCode.Count];
    internal readonly List<char> TypedChars = new(16);
    internal readonly bool[] TouchDown = new bool[MaxTouches];
    internal readonly Vector2[] TouchPositions = new Vector2[MaxTouches];

    /// <summary>Pointer position in design pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer is over the game's viewport (not the letterbox or outside).</summary>
    public bool PointerInside { get; set; } = true;

    public Vector2 ScrollDelta { get; set; }

    /// <summary>
    /// The pointer has a place with no button down, as a mouse has: what lies under it is hovered. A touch
    /// screen has no place between touches, so it leaves this off and nothing is hovered without a press.
    /// </summary>
    public bool PointerHovers { get; set; }

    /// <summary>True once the backend reported its fingers this frame; otherwise the left button is the one finger.</summary>
    public bool HasTouchReport { get; private set; }

    public void SetButton(int button, bool down) => Buttons[button] = down;

    public void SetKey(KeyCode key, bool down) => Keys[(int)key] = down;

    public void AddTypedChar(char c) => TypedChars.Add(c);

    /// <summary>Reports one finger slot (0 or 1) in design pixels. Slots not reported this frame count as up.</summary>
    public void SetTouch(int slot, bool down, Vector2 position)
    {
        if (!HasTouchReport)
        {
            Array.Clear(TouchDown);
            HasTouchReport = true;
        }

        TouchDown[slot] = down;
        TouchPositions[slot] = position;
    }

    internal void ClearTransient()
    {
        ScrollDelta = Vector2.Zero;
        TypedChars.Clear();
        HasTouchReport = false;
    }
}
