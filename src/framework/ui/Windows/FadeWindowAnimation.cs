namespace Corvanta.UI;

/// <summary>Fades the whole content in over 0.1 s and out again, from an alpha of 0.01 (see <see cref="ContentWindowAnimation"/>).</summary>
public class FadeWindowAnimation : ContentWindowAnimation
{
    public const float duration = 0.1f;

    protected override float Rate => 1f / duration;

    public override void ChangeContent() => SetContentAlpha(AlphaOf(percent));
}
