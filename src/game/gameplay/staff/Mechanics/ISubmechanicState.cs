namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A state that runs a whole mechanic of its own as one step.</summary>
public interface ISubmechanicState
{
    public Mechanic? Submechanic { get; }
}
