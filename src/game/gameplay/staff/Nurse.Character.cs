namespace Corvanta.Larkmoor.Gameplay.Staff;

public partial class Nurse : ICharacter
{
    /// <summary>A device lets the nurse go; she needs nothing done when it does.</summary>
    public void Release()
    {
    }
}
