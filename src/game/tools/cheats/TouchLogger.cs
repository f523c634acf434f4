/*
 * Compares the phases of the current touches, index by index, with those last written, and on a
 * difference sends one line to both the label and the log.
 */
using System.Text;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>The touches the engine sees, with their phases, on a label and in the input log; written again only when they change.</summary>
public class TouchLogger : Behaviour, IUpdatable
{
    public TextLocalizator? text;

    private readonly StringBuilder _line = new();
    private readonly List<TouchPhase> _shown = [];

    public void Update()
    {
        // Without a label Changed is not called, so _shown stays as it was and the difference is
        // still found once a label is set.
        if (text is null || !Changed())
        {
            return;
        }

        _line.Clear().Append("Touches [").Append(Input.TouchCount).Append("] touchCount [").Append(Input.TouchCount).Append(']');
        foreach (var phase in _shown)
        {
            _line.Append(' ').Append(phase.ToString());
        }

        var line = _line.ToString();
        text.SetText(line);
        LMLogger.Log(LMLogCathegory.Input, "[Input] " + line);
    }

    private bool Changed()
    {
        var count = Input.TouchCount;
        // A differing count settles it and skips the loop, which keeps _shown[i] in range.
        var changed = count != _shown.Count;
        for (var i = 0; i < count && !changed; i++)
        {
            changed = Input.GetTouch(i).Phase != _shown[i];
        }

        if (changed)
        {
            // Refilled before returning, as Update builds its line from this list.
            _shown.Clear();
            for (var i = 0; i < count; i++)
            {
                _shown.Add(Input.GetTouch(i).Phase);
            }
        }

        return changed;
    }
}
