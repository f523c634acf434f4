using System.Globalization;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Testing;

/// <summary>
/// Frames of scripted pointer input written as words separated by spaces, over named places on the screen:
/// "P:name" presses on a place, "M:name" moves there, "R" releases, "-" is an idle frame, "Wn" n idle
/// frames, "Esc" holds the back key for one frame. Every word but "Wn" is one frame.
/// </summary>
public sealed class PointerScript
{
    private readonly Dictionary<string, Vector2> _places = new(StringComparer.Ordinal);
    private readonly Action<int> _frames;

    /// <param name="pointer">The input backend the runtime polls.</param>
    /// <param name="frames">Runs the given number of frames.</param>
    public PointerScript(ScriptedInputBackend pointer, Action<int> frames)
    {
        Pointer = pointer;
        _frames = frames;
    }

    public ScriptedInputBackend Pointer { get; }

    /// <summary>Presses at a point of the screen (design pixels) for one frame, then lets <paramref name="settleFrames"/> frames pass.</summary>
    public void Click(Vector2 screen, int settleFrames = 1)
    {
        Pointer.Press(screen);
        _frames(1);
        Pointer.Release();
        _frames(settleFrames);
    }

    /// <summary>Holds a key down for one frame.</summary>
    public void Press(KeyCode key)
    {
        Pointer.SetKey(key, true);
        _frames(1);
        Pointer.SetKey(key, false);
    }

    /// <summary>Names a point of the screen, in design pixels, for the script's words.</summary>
    public void Place(string name, Vector2 screen) => _places[name] = screen;

    public void Run(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step.StartsWith("P:", StringComparison.Ordinal))
            {
                Pointer.Press(At(step));
            }
            else if (step.StartsWith("M:", StringComparison.Ordinal))
            {
                Pointer.MoveTo(At(step));
            }
            else if (step == "R")
            {
                Pointer.Release();
            }
            else if (step == "Esc")
            {
                Pointer.SetKey(KeyCode.Escape, true);
                _frames(1);
                Pointer.SetKey(KeyCode.Escape, false);
                continue;
            }
            else if (step[0] == 'W' && int.TryParse(step.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var wait))
            {
                _frames(wait);
                continue;
            }
            else if (step != "-")
            {
                throw new ArgumentException("Unknown step " + step, nameof(script));
            }

            _frames(1);
        }
    }

    private Vector2 At(string step) =>
        _places.TryGetValue(step[2..], out var at) ? at : throw new ArgumentException("Unknown place in " + step + ": name it with Place first");
}
