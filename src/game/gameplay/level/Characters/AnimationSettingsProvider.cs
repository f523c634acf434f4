namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>The service that holds the current <see cref="AnimationSettings"/>. Walker animators read its
/// per-skeleton frequencies when it is registered; an absent or empty list means no override.</summary>
public sealed class AnimationSettingsProvider
{
    public AnimationSettings CurrentData { get; set; } = new();

    public List<AnimationSettings.AnimationSettingsItem>? OverriddenSkeletonAnimationFrequencies => CurrentData?.OverriddenSkeletonAnimationFrequencies;
}
