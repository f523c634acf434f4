using System.Xml.Serialization;

namespace Corvanta;

/// <summary>
/// The splash list: the logos in showing order and how long the loading screen stays after the last one.
/// Read from a small packaged XML file, so the sequence changes without a new build.
/// </summary>
/// <remarks>Numbers are read with the point as separator whatever the machine's culture; a missing attribute reads as 0.</remarks>
[XmlRoot("SplashScreens")]
public sealed class SplashScreens
{
    /// <summary>The logos still to show; the manager takes them off the front as it shows them.</summary>
    [XmlElement("SplashScreen")]
    public List<SplashScreen> Screens { get; set; } = [];

    /// <summary>Seconds the loading screen stays after the last logo.</summary>
    [XmlAttribute("LoadingScreenShowTime")]
    public float LoadingScreenShowTime { get; set; }
}
