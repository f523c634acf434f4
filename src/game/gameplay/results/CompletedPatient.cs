namespace Corvanta.Larkmoor.Gameplay.Results;

/// <summary>One treated patient of a level result: the start-treatment bonus so far; the illness and orders join it with the level result.</summary>
public class CompletedPatient
{
    public int startBonus;
}
