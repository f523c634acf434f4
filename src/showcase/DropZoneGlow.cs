using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Shows a pulsing glow around a drop zone while it is armed for a drag and hides it at the drop; a bed
/// that was grown by the hover settles back to its size once the patient lies on it.
/// </summary>
public sealed class DropZoneGlow : Behaviour, IUpdatable
{
    private const float PulsesPerSecond = 1.5f;

    public DropZone? Zone { get; set; }

    public BaseSprite? Glow { get; set; }

    public void Update()
    {
        if (Glow is { IsDestroyed: false } glow && glow.SceneObject.ActiveSelf)
        {
            var wave = MathF.Sin((float)(Time.TimeSinceStart * PulsesPerSecond % 1.0) * MathF.Tau);
            glow.Color = glow.Color.WithAlpha(0.7f + (0.3f * wave));
        }
    }

    protected override void Awake()
    {
        Glow?.SceneObject.SetActive(false);
        if (Zone is null)
        {
            return;
        }

        Zone.OnStartDragging += Show;
        Zone.OnDropDragging += Settle;
        Zone.OnCancelDragging += Hide;
    }

    protected override void OnDestroy()
    {
        if (Zone is null)
        {
            return;
        }

        Zone.OnStartDragging -= Show;
        Zone.OnDropDragging -= Settle;
        Zone.OnCancelDragging -= Hide;
    }

    private void Show(DragEvent drag) => Glow?.SceneObject.SetActive(true);

    private void Hide(DragEvent drag) => Glow?.SceneObject.SetActive(false);

    private void Settle(DragEvent drag)
    {
        Hide(drag);
        Transform.LocalScale = Vector3.One;
    }
}
