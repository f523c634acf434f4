/*
 * Groups three records that form an influencer's look, each null until set. The copying
 * constructor takes the references without cloning, so a change inside a shared record shows
 * through both objects, while assigning a field here leaves the server form as it was.
 */
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor;

/// <summary>One influencer's look: character, appear chance and animation frequencies.</summary>
public class InfluencerData
{
    public CharacterVisualSettings? charactersVisualSettings;

    public PatientAppearSettings? patientAppearSettings;

    public AnimationSettings.AnimationSettingsItem? animationSettingsItem;

    public InfluencerData()
    {
    }

    /// <summary>Shares the server form's three records.</summary>
    public InfluencerData(ServerInfluencerData server)
    {
        ArgumentNullException.ThrowIfNull(server);
        charactersVisualSettings = server.charactersVisualSettings;
        patientAppearSettings = server.patientAppearSettings;
        animationSettingsItem = server.animationSettingsItem;
    }
}
