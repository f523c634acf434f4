using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>A new player's starting values.</summary>
public class NewProfileParameters
{
    [XmlAttribute]
    public int Gold;

    [XmlAttribute]
    public int Diamonds;

    /// <summary>The new player's booster-time charges.</summary>
    [XmlAttribute]
    public int FreeBoosterCharges;

    /// <summary>Also the stamina maximum that restoring and rewards top up to.</summary>
    [XmlAttribute]
    public int Stamina = 5;

    [XmlAttribute]
    public string? FirstLocation = "SanFrancisco";

    public string? ActiveSeason;

    public string? Nickname;

    public NewProfileParameters()
    {
    }

    public NewProfileParameters(NewProfileParameters other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Gold = other.Gold;
        Diamonds = other.Diamonds;
        FreeBoosterCharges = other.FreeBoosterCharges;
        Stamina = other.Stamina;
        FirstLocation = other.FirstLocation;
        ActiveSeason = other.ActiveSeason;
        Nickname = other.Nickname;
    }
}
