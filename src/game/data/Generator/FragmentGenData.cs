using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>The frame of one scenario fragment: the difficulty its data is cut down to, its length and its weather.</summary>
public class FragmentGenData
{
    [XmlAttribute]
    public int difficulty;

    /// <summary>Seconds to fill with blocks.</summary>
    [XmlAttribute]
    public int time;

    [XmlAttribute]
    public int weatherToPlace;

    public FragmentGenData()
    {
    }

    public FragmentGenData(int difficulty, int time, int weatherToPlace)
    {
        this.difficulty = difficulty;
        this.time = time;
        this.weatherToPlace = weatherToPlace;
    }

    public FragmentGenData Copy() => new(difficulty, time, weatherToPlace);
}
