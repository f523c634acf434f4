namespace Corvanta.Larkmoor.HQ;

/// <summary>The data of a treat-patients task: how many patients to heal.</summary>
public class TreatPatientsTaskData
{
    public int count;
}
