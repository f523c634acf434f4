using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor;

/// <summary>One influencer's look: character, appear chance and animation frequencies.</summary>
public class InfluencerData
{
    public CharacterVisualSettings? charactersVisualSettings;

    public PatientAppearSettings? patientAppearSettings;

    public AnimationSettings.AnimationSettingsItem? animationSettingsItem;
}
