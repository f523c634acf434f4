using System.Xml.Serialization;

namespace Corvanta;

/// <summary>One logo of the splash list: its picture and its timings in seconds.</summary>
public sealed class SplashScreen
{
    /// <summary>File name of the logo's picture in the logos folder, without extension.</summary>
    [XmlAttribute("Name")]
    public string? Name { get; set; }

    /// <summary>Fade-in length.</summary>
    [XmlAttribute("AppearTime")]
    public float AppearTime { get; set; }

    /// <summary>Time fully shown.</summary>
    [XmlAttribute("HoldTime")]
    public float HoldTime { get; set; }

    /// <summary>Fade-out length.</summary>
    [XmlAttribute("FadeTime")]
    public float FadeTime { get; set; }

    /// <summary>Factor applied to the picture's sprite scale.</summary>
    [XmlAttribute("Scale")]
    public float Scale { get; set; }
}
