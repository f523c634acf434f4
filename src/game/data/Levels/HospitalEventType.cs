namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A special hospital event a level runs. Scenarios store these by member name or number.</summary>
public enum HospitalEventType
{
    NoEvent = 0,
    TheHeat = 1,
    TheInspection = 2,
    NightShift = 3,
}
