using System.Numerics;

namespace Corvanta.UI;

/// <summary>Grows the content from half size while fading it in, over 0.15 s, and back (see <see cref="ContentWindowAnimation"/>).</summary>
public class ScaleOutWindowAnimation : ContentWindowAnimation
{
    public const float duration = 0.15f;

    public const float minScale = 0.5f;

    public const float fullScale = 1f;

    protected override float Rate => 1f / duration;

    public static float ScaleOf(float progress) => minScale + ((fullScale - minScale) * Math.Clamp(progress, 0f, 1f));

    public void ScaleContent(float scale)
    {
        if (windowObject is not null && !windowObject.IsDestroyed)
        {
            windowObject.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    public override void ChangeContent()
    {
        ScaleContent(ScaleOf(percent));
        SetContentAlpha(AlphaOf(percent));
    }
}
