using System.Numerics;

namespace Corvanta.Engine;

/// <summary>What a backend reports for one frame: the raw device state, nothing derived.</summary>
public sealed class InputFrame
{
    public const int PointerButtons = 3;

    internal readonly bool[] Buttons = new bool[PointerButtons];
    internal readonly bool[] Keys = new bool[(int)KeyCode.Count];
    internal readonly List<char> TypedChars = new(16);

    /// <summary>Pointer position in design pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer is over the game's viewport (not the letterbox or outside).</summary>
    public bool PointerInside { get; set; } = true;

    public Vector2 ScrollDelta { get; set; }

    public void SetButton(int button, bool down) => Buttons[button] = down;

    public void SetKey(KeyCode key, bool down) => Keys[(int)key] = down;

    public void AddTypedChar(char c) => TypedChars.Add(c);

    internal void ClearTransient()
    {
        ScrollDelta = Vector2.Zero;
        TypedChars.Clear();
    }
}
