namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>A doctor as a device's doctor spot sees it: the doctors and the professor.</summary>
public interface IDoctor : ICharacter
{
    /// <summary>Whether the doctor is on the way to a device to work there (not on the way back).</summary>
    public bool IsGoingToWork { get; }
}
