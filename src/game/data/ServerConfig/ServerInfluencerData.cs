/*
 * Carries an influencer's visual, appear and animation settings, either set field by field after
 * the empty constructor or taken from an InfluencerData.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Balance;

/// <summary>An influencer's look in the server form.</summary>
public class ServerInfluencerData
{
    public CharacterVisualSettings? charactersVisualSettings;

    public PatientAppearSettings? patientAppearSettings;

    public AnimationSettings.AnimationSettingsItem? animationSettingsItem;

    public ServerInfluencerData()
    {
    }

    /// <summary>Shares the influencer's three records.</summary>
    public ServerInfluencerData(InfluencerData influencer)
    {
        ArgumentNullException.ThrowIfNull(influencer);
        // Only references are assigned here, so a change made inside a record later shows in both
        // objects.
        charactersVisualSettings = influencer.charactersVisualSettings;
        patientAppearSettings = influencer.patientAppearSettings;
        animationSettingsItem = influencer.animationSettingsItem;
    }
}
