using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// Keeps a result label of the panel within its box: a list of faults taller than the box shows its first lines and
/// how many more the game log holds, rather than running past the panel's edge.
/// </summary>
public class CheatResultFit : Behaviour
{
    public const string MoreTextId = "cheat_panel_more_lines";

    public TextMesh? label;

    public float maxHeight = 300f;

    private Action? _onChanged;
    private bool _fitting;

    protected override void Awake()
    {
        label ??= SceneObject.GetComponent<TextMesh>();
        if (label != null)
        {
            _onChanged ??= Fit;
            label.TextChanged += _onChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (label != null && _onChanged != null)
        {
            label.TextChanged -= _onChanged;
        }
    }

    // Runs when a check ends, never per frame.
    private void Fit()
    {
        var mesh = label!;
        if (_fitting || mesh.GetPreferredValues(mesh.Text, mesh.MaxWidth).Y <= maxHeight)
        {
            return;
        }

        var lines = mesh.Text.TrimEnd().Split('\n');
        var shown = lines.Length;
        string text;
        do
        {
            shown--;
            var more = string.Format(CultureInfo.InvariantCulture, LocalizationControl.Get(MoreTextId) ?? "+{0}", lines.Length - shown);
            text = string.Join('\n', lines, 0, shown) + "\n" + more;
        }
        while (shown > 0 && mesh.GetPreferredValues(text, mesh.MaxWidth).Y > maxHeight);

        _fitting = true;
        try
        {
            mesh.Text = text;
        }
        finally
        {
            _fitting = false;
        }
    }
}
