using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>One clip variant of a character animation: the clip to play for a facing, mirrored and/or backwards.</summary>
public sealed class CharacterAnimationData
{
    public string AnimationName = string.Empty;
    public WalkerDirection Direction;
    public bool FlipX;
    public bool Reverse;
}
