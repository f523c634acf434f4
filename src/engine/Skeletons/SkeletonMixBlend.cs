namespace Corvanta.Engine.Skeletons;

/// <summary>What a keyed value is blended against: the setup pose (the first layer of a pose) or the
/// pose that earlier layers left (mixing and upper tracks).</summary>
public enum SkeletonMixBlend
{
    Setup,
    Current,
}
