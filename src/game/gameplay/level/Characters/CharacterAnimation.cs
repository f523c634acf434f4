namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>A logical character animation ("Walk", "Turn_Left"...) and its clip variants per facing, for the head
/// skeleton and for the body skeleton.</summary>
public sealed class CharacterAnimation
{
    public string Name = string.Empty;
    public bool overrideHeadTimeScale;
    public float headTimeScale = 1;
    public List<CharacterAnimationData> HeadVariants = [];
    public List<CharacterAnimationData> BodyVariants = [];
}
