using Corvanta.Engine;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// The taps of a scripted player over the real input: on each tap's frame the button goes down at its point, and up
/// on the next (input is sampled once a frame, so a press and release in one frame would be lost).
/// </summary>
internal sealed class ScriptedTap(IInputBackend? inner, IReadOnlyList<PlacedTap> taps) : IInputBackend
{
    private int _polls;

    public void Poll(InputFrame input)
    {
        inner?.Poll(input);
        int now = _polls++;
        foreach (var tap in taps)
        {
            if (now == tap.Frame || now == tap.Frame + 1)
            {
                input.PointerPosition = tap.At;
                input.PointerInside = true;
                input.SetButton(0, now == tap.Frame);
            }
        }
    }
}
