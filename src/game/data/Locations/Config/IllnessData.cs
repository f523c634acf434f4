namespace Corvanta.Larkmoor;

/// <summary>An illness of a location: its colour and the doctor config that treats it.</summary>
public class IllnessData
{
    public IllnessColor color;

    public string? doctorConfigID;

    public IllnessData()
    {
    }
}
