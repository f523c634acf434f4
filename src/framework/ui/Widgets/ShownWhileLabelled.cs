using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Shows an object only while a label has something in it: a result box stays out of sight until there is a result
/// to read, rather than standing empty.
/// </summary>
/// <remarks>Works on the label's layout event, so nothing runs while the text stays the same.</remarks>
public class ShownWhileLabelled : Behaviour
{
    public TextMesh? label;

    public SceneObject? shown;

    private Action? _onChanged;

    protected override void Awake()
    {
        if (label is null)
        {
            return;
        }

        label.TextChanged += _onChanged ??= Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (label is not null && _onChanged is not null)
        {
            label.TextChanged -= _onChanged;
        }
    }

    private void Refresh() => shown?.SetActive(label!.Text.Length > 0);
}
