namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>How the nurse plays one planned action.</summary>
public enum NurseReactionType
{
    Short = 2,
    Long = 3,
    Failed = 4,
    Wait = 5,
}
