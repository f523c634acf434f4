using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The magnifying-glass badge of a patient the doctors inspection counts: its disc takes the inspected illness
/// colour, and it pops in, overshooting a little, each time it is shown. Runs on frame time, so it stops with the
/// game's time scale; a shown badge costs a flag check per frame.
/// </summary>
public sealed class InspectionBadge : Behaviour, IUpdatable
{
    public const float PopSeconds = 0.3f;

    // How far the pop overshoots its size before settling.
    private const float Overshoot = 1.7f;

    /// <summary>The part of the art drawn in the illness colour.</summary>
    public BaseSprite? disc;

    private float _elapsed = PopSeconds;

    public bool IsPopping => _elapsed < PopSeconds;

    public void Tint(Color color)
    {
        if (disc is not null)
        {
            disc.Color = color;
        }
    }

    /// <summary>The size at <paramref name="t"/> of the pop, 0 to 1: from nothing up past full size and back.</summary>
    public static float PopScale(float t)
    {
        t = Math.Clamp(t, 0f, 1f) - 1f;
        return 1f + (t * t * (((Overshoot + 1f) * t) + Overshoot));
    }

    public void Update()
    {
        if (!IsPopping)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        SetScale(PopScale(_elapsed / PopSeconds));
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        SetScale(0f);
    }

    private void SetScale(float scale) => Transform.LocalScale = new Vector3(scale, scale, 1f);
}
