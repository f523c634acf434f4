using Corvanta.Engine;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// The mouse buttons' presses and releases as the window library reported them, handed to the engine one per button
/// and frame. Raylib samples the buttons once a frame, so a tap whose press and release both fall between two polls
/// (a touchpad tap) never shows in the sampled state; from here its press shows one frame and its release the next.
/// </summary>
/// <remarks>
/// While nothing waits for a button, its sampled state stands, so a lost or dropped event is mended by the next quiet
/// frame. Events come from the window library's callback during Raylib's event poll, on the main thread.
/// </remarks>
internal sealed class MouseButtonQueue
{
    /// <summary>Events kept per button; further ones are dropped, and the sampled state takes over once they are played.</summary>
    public const int Capacity = 16;

    private readonly bool[,] _events = new bool[InputFrame.PointerButtons, Capacity];
    private readonly int[] _first = new int[InputFrame.PointerButtons];
    private readonly int[] _count = new int[InputFrame.PointerButtons];

    /// <summary>A press (<paramref name="down"/>) or release of a button; buttons the engine does not know are ignored.</summary>
    public void Add(int button, bool down)
    {
        if ((uint)button >= InputFrame.PointerButtons)
        {
            return;
        }

        if (_count[button] == Capacity)
        {
            return;
        }

        _events[button, (_first[button] + _count[button]) % Capacity] = down;
        _count[button]++;
    }

    /// <summary>The button's state for this frame: its oldest waiting event, else <paramref name="sampled"/>.</summary>
    public bool Next(int button, bool sampled)
    {
        if (_count[button] == 0)
        {
            return sampled;
        }

        bool down = _events[button, _first[button]];
        _first[button] = (_first[button] + 1) % Capacity;
        _count[button]--;
        return down;
    }

    /// <summary>
    /// Whether a press of the button waits among its events: a tap made between two polls shows here though the sampled
    /// state never saw it down.
    /// </summary>
    public bool HasPress(int button)
    {
        for (int i = 0; i < _count[button]; i++)
        {
            if (_events[button, (_first[button] + i) % Capacity])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets every waiting event, for clicks that went to something covering the game.</summary>
    public void Clear()
    {
        Array.Clear(_first);
        Array.Clear(_count);
    }
}
