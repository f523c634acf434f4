using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The room a label's text takes: its unwrapped width, capped at the wrapping width when it wraps.</summary>
public static class TextMeasure
{
    public static Vector2 Of(TextMesh label)
    {
        if (label.MaxWidth > 0f)
        {
            var wrapped = label.GetPreferredValues(label.Text, label.MaxWidth);
            return new Vector2(MathF.Min(label.PreferredWidth, label.MaxWidth), wrapped.Y);
        }

        return label.GetPreferredValues(label.Text);
    }
}
