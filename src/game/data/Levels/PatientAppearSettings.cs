using System.Xml.Serialization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How likely one patient look is to appear, by level; rows of location, season and influencer data.</summary>
public class PatientAppearSettings
{
    [XmlAttribute]
    public string? id;

    [XmlAttribute]
    public int minAppearLevel;

    [XmlAttribute]
    public int baseChance;

    [XmlAttribute]
    public int chanceIncreaseByLevel;

    [XmlAttribute]
    public bool endlessOnly;

    /// <summary>
    /// The look's weight at <paramref name="levelNumber"/>; <paramref name="endlessKeyIndex"/> is negative outside
    /// endless levels. Endless-only looks count the endless key instead of the level number. The endless case
    /// for other looks does not hold the weight at its base, so it may come out low or negative.
    /// </summary>
    public int GetChance(int levelNumber, int endlessKeyIndex)
    {
        if (endlessKeyIndex < 0)
        {
            return levelNumber < minAppearLevel || endlessOnly ? 0 : Grow(levelNumber);
        }

        if (endlessOnly)
        {
            var key = endlessKeyIndex + 1;
            return key < minAppearLevel ? 0 : Grow(key);
        }

        return Grow(levelNumber);
    }

    private int Grow(int level) => baseChance + ((level - minAppearLevel) * chanceIncreaseByLevel);
}
