namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Speeds up (positive) or slows down (negative) the patience loss by a share of the base speed.</summary>
public interface IPatienceLossModifier
{
    public float Coefficient { get; }
}
