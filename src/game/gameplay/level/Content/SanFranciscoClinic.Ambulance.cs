using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Pathing;
using Plan = Corvanta.Larkmoor.Gameplay.Level.Content.SanFranciscoFloorPlan;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

public sealed partial class SanFranciscoClinic
{
    /// <summary>The bay's config: how many stretchers work, their patients' patience and the bonus an ambulance patient pays.</summary>
    public const string AmbulanceConfigId = "sf_ambulance";

    /// <summary>The ambulance's stretcher and the van that brings it, from the arrival art.</summary>
    public const string StretcherSprite = "ambulance_bed";

    public const string VanSprite = "ambulance_van";

    /// <summary>Seconds of an ambulance's drive from the street to the door.</summary>
    public const float AmbulanceDriveSeconds = 2.5f;

    /// <summary>How far down the street the ambulances wait, in steps of the drive's own lane from the door.</summary>
    private const float AmbulanceWaitsAway = 4f;

    /// <summary>Where the van stands from its stretcher: down the lane, at the kerb.</summary>
    private static readonly Vector3 _vanFromStretcher = new(110f, -55f, -0.5f);

    /// <summary>The clip of a patient lying on a stretcher.</summary>
    private const string LieClip = "TreatmentLoop";

    /// <summary>Patience of an ambulance patient in a level without the bay's config.</summary>
    private const float AmbulancePatience = 40f;

    /// <summary>The bay at the front, open once the garage is built at the HQ: its config gives the stretchers and their patients' patience.</summary>
    public AmbulanceZone AmbulanceBay { get; private set; } = null!;

    /// <summary>The stretchers, in the order of <see cref="Plan.AmbulanceBeds"/>; as many work as the bought count.</summary>
    public List<Device> Stretchers { get; } = [];

    public PatientGenerator AmbulanceGenerator { get; private set; } = null!;

    public AmbulanceIndicator AmbulanceLamp { get; private set; } = null!;

    /// <summary>
    /// The ambulance bay: each stretcher comes up the drive with its van, carrying the patient in; the patient waits
    /// lying on it until dragged to a bed, and the ambulance drives off again. The lamp by the drive warns of the next
    /// one. The stretchers stay away until their config is bought; the lamp stands dark in a clinic without them.
    /// </summary>
    private void BuildAmbulanceBay()
    {
        var configId = Ids.Of("ambulance");
        AmbulanceBay = new SceneObject("AmbulanceBay", Root).AddComponent<AmbulanceZone>(z =>
        {
            z.patientTime = AmbulancePatience;
            z.configLoader = new MultipleConfigLoader { ids = [configId] };
            z.exitVertex = this[Plan.Street];
        });
        var arrival = SceneArt.Load<SpriteCollectionData>(ArrivalLayout.ArtCollection);
        for (var i = 0; i < Plan.AmbulanceBeds.Length; i++)
        {
            var index = i;
            var spot = Plan.AmbulanceBeds[i];
            var away = spot.Position + ((Plan.AmbulanceDriveFrom[i].Position - spot.Position) * AmbulanceWaitsAway);
            var builder = new DeviceBuilder(spot.Name)
                .At(spot.Position)
                .WithConfig(configId)
                .TurnOnBy<IndexFromCountDeviceTurnOnStrategy>(s => s.myIndex = index);
            var (device, _) = AmbulanceBayBuilder.Bed(builder, Floor, AmbulanceBay, this[spot], spot.Position, away, AmbulanceDriveSeconds, new Vector2(200, 120), p =>
                p.treatmentCharacterAnimation = new CharacterAnimationCommand(LieClip, 1f, true, WalkerDirection.BottomRight));
            device.Transform.LocalPosition = new Vector3(away, spot.Depth);

            var look = new SceneObject("Look", device.Transform);
            Stand(look.Transform, arrival, StretcherSprite);
            var van = Stand(look.Transform, arrival, VanSprite);
            van.Transform.LocalPosition = _vanFromStretcher;

            // Built hidden: a clinic without the bay never shows an ambulance, not even on its first pictures.
            look.SetActive(false);
            device.SceneObject.AddComponent<HideWhenTurnedOff>(h => (h.device, h.look, h.hiddenUntilOn) = (device, look, true));
            Stretchers.Add(Add(device));
        }

        AmbulanceGenerator = AmbulanceBayBuilder.Generator(Root, AmbulanceBay, PatientTemplate(), Floor);
        var lamp = new SceneObject(Plan.AmbulanceIndicator.Name, Floor);
        Place(lamp.Transform, Plan.AmbulanceIndicator.Position, Plan.AmbulanceIndicator.Depth);
        AmbulanceLamp = AmbulanceBayBuilder.Indicator(lamp, AmbulanceBay, AmbulanceGenerator, arrival, Standing, Scaled);
        AmbulanceBayBuilder.Sounds(Root);
    }
}
