namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>A doctor as a device's doctor spot sees it: the doctors and the professor.</summary>
public interface IDoctor : ICharacter
{
}
