namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The orders a place works on: those of the patient it holds.</summary>
public interface IOrdersProvider
{
    public Order[]? Orders { get; }
}
