using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// A doctor of a location, in the player's progress and in the location config's doctor list. An id ending
/// in "_hire" is the hired second doctor of the first doctor whose id lacks that ending.
/// </summary>
public class CharacterSaveData : IMatchable<CharacterSaveData?>
{
    [XmlAttribute]
    public string? characterId;

    /// <summary>The chosen look; empty while the doctor is not active.</summary>
    [XmlAttribute]
    public string? visualId;

    public CharacterSaveData()
    {
    }

    public CharacterSaveData(CharacterSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        characterId = other.characterId;
        visualId = other.visualId;
    }

    public bool isSelected => !string.IsNullOrEmpty(visualId);

    public bool IsMatch(CharacterSaveData? other) =>
        other is not null
        && string.Equals(characterId, other.characterId, StringComparison.Ordinal)
        && string.Equals(visualId, other.visualId, StringComparison.Ordinal);

    public override string ToString() => "CharacterSaveData [" + characterId + "] = '" + visualId + "'";
}
