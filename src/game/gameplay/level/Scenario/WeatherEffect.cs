using System.Xml.Serialization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A weather effect of a scenario: when on the level clock it starts.</summary>
public class WeatherEffect
{
    [XmlAttribute]
    public float appearTime;

    public WeatherEffect()
    {
    }

    public WeatherEffect(float appearTime)
    {
        this.appearTime = appearTime;
    }
}
