using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Keeps a one-line label inside a width: a text too long for it is drawn smaller (never below
/// <see cref="minSize"/>), a shorter one at the label's own size again.
/// </summary>
/// <remarks>Works on the label's layout event, so nothing runs while the text stays the same.</remarks>
public class FitTextToWidth : Behaviour
{
    public TextMesh? label;

    public float width = 200f;

    public float minSize = 12f;

    private float _baseSize;
    private Action? _onChanged;

    protected override void Awake()
    {
        label ??= GetComponent<TextMesh>();
        if (label is null)
        {
            return;
        }

        _baseSize = label.FontSize;
        label.EnableWordWrapping = false;
        label.TextChanged += _onChanged ??= Fit;
    }

    protected override void OnDestroy()
    {
        if (label is not null && _onChanged is not null)
        {
            label.TextChanged -= _onChanged;
        }
    }

    private void Fit()
    {
        var current = label!.FontSize;
        var preferred = label.PreferredWidth;
        var wanted = preferred > 0f ? Math.Clamp(current * width / preferred, minSize, _baseSize) : _baseSize;
        if (MathF.Abs(wanted - current) > 0.05f)
        {
            label.FontSize = wanted;
        }
    }
}
