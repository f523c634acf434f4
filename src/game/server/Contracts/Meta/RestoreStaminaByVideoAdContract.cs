namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Stamina restored by a video; never sent.</summary>
public class RestoreStaminaByVideoAdContract
{
}
