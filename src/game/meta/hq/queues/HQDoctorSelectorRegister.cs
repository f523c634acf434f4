namespace Corvanta.Larkmoor.HQ;

/// <summary>The doctor selectors of the loaded island, through which the HQ window queue asks them to check.</summary>
public class HQDoctorSelectorRegister : Register<HQDoctorSelector>
{
}
