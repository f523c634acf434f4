namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "find-society".</summary>
public class FindSocietyContract
{
    public string? name;
}
