namespace Corvanta.Larkmoor.HQ;

/// <summary>The three looks of a location's place on the HQ map.</summary>
public enum LocationVisualStates
{
    Inactive = 0,
    Building = 1,
    Active = 2,
}
