namespace Corvanta.Larkmoor.HQ;

/// <summary>How one kind of walker moves: its speed in map units a second, its size against the rig's, and the
/// rig's walk and turn clips for each facing.</summary>
public sealed class HQCharacterWalkConfig
{
    public string id = string.Empty;

    public float speed = 60f;

    public float scale = 0.7f;

    public string walkFront = "Walk_Front";

    public string walkBack = "Walk_Back";

    /// <summary>Played once on track 1 when the walker turns round; the walk goes on under it.</summary>
    public string turnFront = "Turn_Left_Front";

    public string turnBack = "Turn_Left_Back";

    public string WalkFor(HQDirections facing) => IsBack(facing) ? walkBack : walkFront;

    public string TurnFor(HQDirections facing) => IsBack(facing) ? turnBack : turnFront;

    public static bool IsBack(HQDirections facing) => facing is HQDirections.BackLeft or HQDirections.BackRight;

    public static bool IsLeft(HQDirections facing) => facing is HQDirections.FrontLeft or HQDirections.BackLeft;
}
