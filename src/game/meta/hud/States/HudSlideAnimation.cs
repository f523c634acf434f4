using System.Numerics;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A HUD window slides in from <see cref="Offset"/> off its place while it fades in, and back out when it closes.</summary>
public class HudSlideAnimation : ContentWindowAnimation
{
    public const float Duration = 0.25f;

    /// <summary>Where the window starts, relative to its place: towards the nearest screen edge.</summary>
    public Vector2 Offset = new(0f, 160f);

    private Vector3 _place;
    private bool _hasPlace;

    protected override float Rate => 1f / Duration;

    public override void ChangeContent()
    {
        if (windowObject is not { } window)
        {
            return;
        }

        if (!_hasPlace)
        {
            _place = window.Transform.LocalPosition;
            _hasPlace = true;
        }

        var shown = Math.Clamp(percent, 0f, 1f);
        var away = 1f - (shown * (2f - shown));
        window.Transform.LocalPosition = _place + new Vector3(Offset * away, 0f);
        SetContentAlpha(AlphaOf(shown));
    }
}
