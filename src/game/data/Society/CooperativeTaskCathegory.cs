namespace Corvanta.Larkmoor;

/// <summary>The size class of a society's co-operative task.</summary>
public enum CooperativeTaskCathegory
{
    Small = 0,
    Big = 1,
}
