namespace Corvanta.Larkmoor;

/// <summary>A character standing in a dialog step, with its emotion.</summary>
public class DialogCharacterConfig
{
    public string? characterID;

    public string? emotionID;
}
