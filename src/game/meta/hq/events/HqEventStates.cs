namespace Corvanta.Larkmoor.HQ;

/// <summary>The life of an HQ event as its object and its visual show it.</summary>
public enum HqEventStates
{
    Inactive = 0,
    Activating = 1,
    Active = 2,
    Claim = 3,
    Complite = 4,
    Deactivating = 5,
}
