using System.Xml.Serialization;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>The animation tuning record: walk-clip frequencies per body skeleton, filled from the server config.</summary>
public sealed class AnimationSettings
{
    public List<AnimationSettingsItem> OverriddenSkeletonAnimationFrequencies = [];

    /// <summary>The walk-clip speed of one body skeleton, for patients and for doctors.</summary>
    public sealed class AnimationSettingsItem
    {
        [XmlAttribute]
        public string skelName = string.Empty;
        public float patientFrequency = 1;
        public float doctorFrequency = 1;
    }
}
