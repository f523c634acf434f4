namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One patient queue of a fragment. The id names the patient generator that serves it, in list order.</summary>
public class PatientQueueData
{
    public string id = string.Empty;

    public List<PatientConfig> patients = new();

    public PatientQueueData()
    {
    }

    public PatientQueueData(string id)
    {
        this.id = id;
    }
}
