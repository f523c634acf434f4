namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "migrate-patients-data".</summary>
public class MigratePatientsDataContract
{
    public SerializableDictionary<string, List<string>>? patientsData;
}
