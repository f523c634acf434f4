namespace Corvanta.Larkmoor;

/// <summary>A character standing on a dialog side, with the state it must reach.</summary>
public class DialogCharacterData : DialogCharacterConfig
{
    public DialogCharacter? character;

    public DialogCharacter.CharacterState state;
}
