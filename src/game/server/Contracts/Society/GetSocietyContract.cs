namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Names a society; never sent ("get-society" goes without a body).</summary>
public class GetSocietyContract
{
    public string? id;
}
