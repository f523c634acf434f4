namespace Corvanta.Larkmoor;

/// <summary>One step of a dialog: who stands on each side, who speaks and the line.</summary>
public class DialogStap
{
    public DialogCharacterConfig[]? leftCharacters;

    public DialogCharacterConfig[]? rightCharacters;

    public string? speakerID;

    /// <summary>The localisation id of the line.</summary>
    public string? TextID;
}
