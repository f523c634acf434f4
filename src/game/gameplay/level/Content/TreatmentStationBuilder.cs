using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// A station in the open floor that takes only the patients whose illness carries one tag (the walk-in desk's
/// consultations, the children's corner): the patient is dragged onto it from the queue and sits there while the
/// station's treatment runs the orders the nurse brings. Each clinic gives its own spot, config, look and treatment;
/// what follows the treatment (the patient leaving, or waiting to be dragged to a bed) is the clinic's next mechanic.
/// </summary>
public static class TreatmentStationBuilder
{
    /// <summary>The drop zone over the station's picture, from its foot.</summary>
    public static readonly Vector2 ZoneSize = new(260f, 280f);

    public static readonly Vector2 ZoneCentre = new(0f, 120f);

    /// <summary>The nurse's tap area, round the station's foot: small, as a station stands in the open among other devices.</summary>
    public static readonly Vector2 TapSize = new(160f, 200f);

    /// <summary>The clip of a patient seated at a station.</summary>
    public const string SitClip = "WaitingSit";

    /// <summary>
    /// The station's declaration up to its treatment: config, slots for the items its orders ask for, the nurse's
    /// spot, the tag rule and the patient's seat, then the wait and <typeparamref name="TTreat"/> as its first two
    /// mechanics. Add the mechanic that ends a visit and build it, then <see cref="Dress"/> it.
    /// </summary>
    public static DeviceBuilder Declare<TTreat>(string name, string configId, Illness.Tags tag, PathingVertex seat, WalkerDirection facing, PathingVertex nurseSpot, WalkerDirection nurseFacing, Action<TTreat>? configure = null)
        where TTreat : TreatPatient, new() =>
        Seat(name, configId, seat, facing, nurseSpot, nurseFacing)
            .With<IllnessModifierPatientFilter>(f => f.IllnessModifier = tag)
            .Mechanic<WaitForPatientMechanic>("WaitForPatient")
            .Mechanic<TTreat>("Treat", configure);

    /// <summary>
    /// A pre-treatment station beside the queue (diagnostics, disinfection): <typeparamref name="TFilter"/> picks its
    /// patients, and <typeparamref name="TPre"/> runs the orders carrying <paramref name="ordersTag"/>, takes
    /// <paramref name="removes"/> off the illness and leaves the patient seated and waiting again, to be dragged on to a
    /// bed. Only the station's tagged orders show on it, so the nurse's results go only into the slot they are for.
    /// Build it, then <see cref="Dress"/> it with its order's processor.
    /// </summary>
    public static DeviceBuilder DeclarePreTreatment<TPre, TFilter>(string name, string configId, Order.Tags ordersTag, Illness.Tags removes, PathingVertex seat, WalkerDirection facing, PathingVertex nurseSpot, WalkerDirection nurseFacing)
        where TPre : PreTreatment, new()
        where TFilter : Behaviour, IPatientFilter, new() =>
        Seat(name, configId, seat, facing, nurseSpot, nurseFacing)
            .SlotFilter<MatchAnySlotFilter>(true, 0)
            .SlotFilter<MatchAnySlotFilter>(true, 1)
            .With<TFilter>()
            .Mechanic<WaitForPatientMechanic>("WaitForPatient")
            .Mechanic<TPre>("Treat", t =>
            {
                t.OrdersTag = ordersTag;
                t.IllnessModifierToRemove = removes;
                t.treatmentPatientDirection = facing;
                t.waitingPatientDirection = facing;
                // Seated from the drop to the drag on: the treatment's own pose and the wait after it are the seat's.
                t.patientAnimationName = SitClip;
            });

    private static DeviceBuilder Seat(string name, string configId, PathingVertex seat, WalkerDirection facing, PathingVertex nurseSpot, WalkerDirection nurseFacing)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(configId);
        ArgumentNullException.ThrowIfNull(seat);
        return new DeviceBuilder(name)
            .WithConfig(configId)
            .Slots(Order.MostItems, 1)
            .NurseSpot(nurseSpot, nurseFacing, TapSize)
            .With<PatientInteractable>(p =>
            {
                p.vertex = seat;
                p.direction = facing;
                p.treatmentCharacterAnimation = new CharacterAnimationCommand(SitClip, 1f, true, facing);
            });
    }

    /// <summary>
    /// The built station's look (<paramref name="sprite"/> of <paramref name="art"/> at <paramref name="scale"/>),
    /// its drop zone, and the bubble and bar of its treatment with the items processor; the look shows only while
    /// the level has the station.
    /// </summary>
    /// <param name="processor">The processor of the station's orders on the treatment's object, showing in the bubble; the items' when none.</param>
    /// <returns>The bubble the station's orders show in.</returns>
    public static OrderVisual Dress(Device station, SpriteCollectionData art, string sprite, float scale, int layer, Vector2 barAt, Vector2 bubbleAt, int uiLayer, Func<SceneObject, OrderVisual, OrderClassProcessor>? processor = null)
    {
        ArgumentNullException.ThrowIfNull(station);
        var treat = station.mechanics.Length > 1 && station.mechanics[1] is OrderProcessing declared ? declared : throw new InvalidOperationException("The station " + station.SceneObject.Name + " was not declared by TreatmentStationBuilder.Declare.");
        var look = new SceneObject("Look", station.Transform);
        look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SceneArt.Plain(look.Transform, art, sprite, Vector2.Zero, layer, 0);

        var zoneObject = new SceneObject("DropZone", look.Transform);
        zoneObject.Transform.LocalPosition = new Vector3(ZoneCentre, -3f);
        zoneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = ZoneSize;
        });
        var zone = zoneObject.AddComponent<DropZone>(z => z._ID = station.SceneObject.Name);
        zoneObject.AddComponent<DragAttractor>();
        station.SceneObject.GetComponent<PatientInteractable>()!.dropZone = zone;

        var scaled = new Vector3(scale, scale, 1f);
        OrderContent.BuildBar(station.Transform, treat, barAt, uiLayer, 10).Transform.LocalScale = scaled;
        var bubble = OrderContent.BuildBubble(station.Transform, bubbleAt, uiLayer, 10);
        bubble.Transform.LocalScale = scaled;
        treat.processors.Add(processor is null
            ? new SceneObject("ItemsOrder", treat.Transform).AddComponent<OrderItems>(o => o.visual = bubble)
            : processor(treat.SceneObject, bubble));
        foreach (var slot in station.outSlots)
        {
            slot.visual = slot.SceneObject.AddComponent<SlotSceneObjectVisual>();
        }

        // A station is there only once the level opens it: until then its place stays plain, from the first picture on.
        look.SetActive(false);
        station.SceneObject.AddComponent<HideWhenTurnedOff>(h =>
        {
            h.device = station;
            h.look = look;
            h.hiddenUntilOn = true;
        });
        return bubble;
    }
}
