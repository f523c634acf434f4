using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Takes the blurred picture of the memories row once the screen has been drawn, lays the soft-edged veil
/// over it, and moves the veil with the progress bar: the packs left of it are reached, those under it not yet.
/// </summary>
internal sealed class OverlayDemoDriver : Behaviour, IUpdatable
{
    public BlurComponent? Blur;

    public GraduallyFaded? Veil;

    public Scrollbar? Progress;

    /// <summary>The veil's x at progress 0 and at progress 1.</summary>
    public Vector2 VeilRange;

    private Scrollbar.ScrollHandler? _onScroll;
    private int _frames;
    private bool _laid;

    public void Update()
    {
        // The picture needs the row drawn once, and its sprites' pictures loaded.
        if (_laid || ++_frames < 2 || Blur is null || Veil is null)
        {
            return;
        }

        _laid = true;
        Blur.CreateBlurredBack();

        // Only the veil shows the picture; the full-screen back a window would lie on stays undrawn.
        if (Blur.BlurredBack is { } back)
        {
            back.Enabled = false;
        }

        Veil.Initiolize();
        Veil.SetAlpha(1f);
        if (Progress is not null)
        {
            _onScroll = Follow;
            Progress.OnScroll += _onScroll;
            Follow(Progress);
        }
    }

    protected override void OnDestroy()
    {
        if (Progress is not null && _onScroll is not null)
        {
            Progress.OnScroll -= _onScroll;
        }

        Blur?.DestroyBlurredObjectIfPresent();
    }

    private void Follow(Scrollbar bar)
    {
        var p = Veil!.Transform.Position;
        Veil.Transform.Position = new Vector3(VeilRange.X + ((VeilRange.Y - VeilRange.X) * bar.Value), p.Y, p.Z);
    }
}
