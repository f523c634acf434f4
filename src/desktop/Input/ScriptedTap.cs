using System.Numerics;
using Corvanta.Engine;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// The taps of a scripted player over the real input: on each given frame the button goes down, and up on the next
/// (input is sampled once a frame, so a press and release in one frame would be lost).
/// </summary>
internal sealed class ScriptedTap(IInputBackend? inner, IReadOnlyList<int> frames, Vector2 position) : IInputBackend
{
    private int _polls;

    public void Poll(InputFrame input)
    {
        inner?.Poll(input);
        int now = _polls++;
        foreach (int frame in frames)
        {
            if (now == frame || now == frame + 1)
            {
                input.PointerPosition = position;
                input.PointerInside = true;
                input.SetButton(0, now == frame);
            }
        }
    }
}
