namespace Corvanta.Larkmoor.Socials;

/// <summary>The size class of a co-operative task.</summary>
public enum CooperativeTaskCathegory
{
    Small = 0,
    Big = 1,
}
