using System.Xml.Serialization;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>
/// The animation tuning record: walk-clip frequencies per body skeleton, and the app version code the
/// stored copy was taken from, so that an app update brings the packaged copy in once.
/// </summary>
public sealed class AnimationSettings
{
    public string? currentAndroidVersion;

    public string? currentIOSVersion;

    public List<AnimationSettingsItem> OverriddenSkeletonAnimationFrequencies = [];

    /// <summary>The app version code this copy belongs to.</summary>
    [XmlIgnore]
    [Newtonsoft.Json.JsonIgnore]
    public string? CurrentVersion
    {
        get => currentAndroidVersion;
        set => currentAndroidVersion = value;
    }

    /// <summary>The walk-clip speed of one body skeleton, for patients and for doctors.</summary>
    public sealed class AnimationSettingsItem
    {
        [XmlAttribute]
        public string skelName = string.Empty;
        public float patientFrequency = 1;
        public float doctorFrequency = 1;
    }
}
