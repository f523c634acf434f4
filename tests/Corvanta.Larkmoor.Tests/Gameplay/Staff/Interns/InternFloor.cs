/*
 * Assembles the scene for an intern day on top of DoctorFloor and offers the calls that drive it.
 * The constructor wires stands, bed, place, kids, room and controller together but starts nothing,
 * so a test can still change settings before calling Start. After that, SeatKid brings a kid to
 * the bed and sets the doctor to work, Deliver hands toys to the place, and Until runs the clinic
 * up to a condition. Helpers that use the place need withPlace to be true.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Interns;

/// <summary>
/// The doctor test floor with an intern day: a bed at "Bed0" holding a patient (its intern place seats the kid at
/// "Desk" and has two in-slots), toy stands (the first a tutorial stand), two kids waiting at "Wait1", the kids room,
/// the generator and the controller. The doctor is made but never walks: a test sends it by the room's call and lets
/// it work or leave by hand.
/// </summary>
public sealed class InternFloor
{
    public static readonly string[] Toys = ["toy_a", "toy_b"];

    /// <summary>
    /// Without orders the patient gets a single doctor order for "heart". Without a place, Place
    /// and Mechanic stay null. A room passed in is used instead of a plain KidsRoom, but is given
    /// this floor's kids all the same.
    /// </summary>
    public InternFloor(int stands = 2, string tutorial = "", Order[]? orders = null, bool withPlace = true, bool withPatient = true, KidsRoom? room = null)
    {
        Doctors = new DoctorFloor();
        var clinic = Doctors.Clinic;
        clinic.AddItemKinds(6, Toys);
        foreach (var toy in Toys)
        {
            // The template is registered under the toy's ID plus a suffix, for example
            // "toy_a_counter".
            clinic.GamePlay.CreateRepository(new DelegateTemplate(toy + "_counter", o => o.AddComponent<InternItemCountdown>()), 4);
        }

        var root = new SceneObject("InternDay", clinic.Floor.Transform);
        Counter = root.AddComponent<LevelProgressCounter>();
        User = new UserData();
        Generator = root.AddComponent<InternItemGenerator>(g =>
        {
            g.itemIDs = Toys;
            g.tutorialID = tutorial;
            g.UserData = User;
        });
        Stands = new InternItem[stands];
        for (var i = 0; i < stands; i++)
        {
            // A for loop shares one i between its passes, so the lambda below captures this copy
            // and sees its own stand's number whenever it runs. Only index 0 becomes a tutorial
            // stand.
            var index = i;
            // A stand has no in-slot and one out-slot, as it only gives toys; the place further
            // down is the reverse, with two in-slots and no out-slot.
            var device = clinic.AddDevice(new DeviceBuilder("Stand" + i).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Slots(0, 1)
                .NurseSpot(clinic.Vertex("Wait0"), WalkerDirection.TopLeft, new Vector2(50, 50))
                .NurseReaction<NurseTakeItemReaction>(r => r.commitToSlot = true)
                .Mechanic<InternItem>("Stand", m => m.priorityForTutorial = index == 0));
            Stands[i] = (InternItem)device.mechanics[0];
            Stands[i].nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        }

        Doctors.AddBed("Bed0", withPatient ? "heart" : null);
        // Looked up by the name just passed to AddBed, so the two must stay the same.
        Bed = clinic.Floor.Transform.Find("Bed0")!.SceneObject.GetComponent<Device>()!;
        if (withPatient)
        {
            Bed.SceneObject.GetComponent<PatientInteractable>()!.Character!.config!.orders = orders ?? [new Order(Order.Class.Doctor, "heart")];
        }

        Target = Bed.SceneObject.GetComponent<DoctorInteractable>()!;
        var places = new List<InternMechanic>();
        if (withPlace)
        {
            // The place sits on the bed's own object and refers to the bed's doctor spot, which
            // ties a kid there to the doctor at that bed. The slots for its toys belong to a
            // separate device, whose mechanic points back to this place.
            Place = Bed.SceneObject.AddComponent<InternKidInteractable>(p =>
            {
                p.vertex = clinic.Vertex("Desk");
                p.doctorInteractable = Target;
            });
            var device = clinic.AddDevice(new DeviceBuilder("Place").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Slots(2, 0)
                .NurseSpot(clinic.Vertex("Lab"), WalkerDirection.TopLeft, new Vector2(50, 50))
                .NurseReaction<PutNurseItemsReaction>()
                .Mechanic<InternMechanic>("Intern", m => m.interactable = Place));
            Mechanic = (InternMechanic)device.mechanics[0];
            places.Add(Mechanic);
        }

        Layout = root.AddComponent<LocationInterDayDataProvider>(p =>
        {
            p.slots = Stands;
            // Without a place this is an empty array, not null.
            p.places = [.. places];
            p.internSpawnVertex = clinic.Vertex("Wait1");
        });
        Kids = new InternKid[2];
        for (var i = 0; i < Kids.Length; i++)
        {
            var kid = new SceneObject("Kid" + i, clinic.Floor.Transform);
            kid.AddComponent<Walker>(w => w.StartingVertex = clinic.Vertex("Wait1"));
            kid.AddComponent<CharacterAnimator>();
            kid.AddComponent<WalkerAnimator>();
            // Added last, when the walker and the animators are already on the same object.
            Kids[i] = kid.AddComponent<InternKid>();
        }

        Room = room ?? new SceneObject("KidsRoom", root.Transform).AddComponent<KidsRoom>();
        Room.interns = Kids;
        Controller = root.AddComponent<InternDayController>(c =>
        {
            c.kidsRoom = Room;
            c.generator = Generator;
        });
        Doctor = Doctors.AddDoctor("doc_a");
    }

    public DoctorFloor Doctors { get; }

    public TestClinic Clinic => Doctors.Clinic;

    public UserData User { get; }

    public LevelProgressCounter Counter { get; }

    public InternItemGenerator Generator { get; }

    public InternItem[] Stands { get; }

    public Device Bed { get; }

    public DoctorInteractable Target { get; }

    public InternKidInteractable? Place { get; }

    public InternMechanic? Mechanic { get; }

    public LocationInterDayDataProvider Layout { get; }

    public InternKid[] Kids { get; }

    public KidsRoom Room { get; }

    public InternDayController Controller { get; }

    public Doctor Doctor { get; }

    /// <summary>Starts play and the day with the given tuning.</summary>
    public InternFloor Start(int maxInterns = 2, float ratio = 1f, int createItemCount = 2, int collectItemCount = 2)
    {
        // Play starts first and the day second; a test that needs play without a day calls
        // StartPlay itself.
        Doctors.StartPlay();
        // The defaults let both kids out, and a ratio of 1 accepts any draw up to 1, so chance
        // refuses nobody unless a test asks for it.
        Controller.Begin(new InternDayMetaData { maxInterns = maxInterns, ratio = ratio, createItemCount = createItemCount, collectItemCount = collectItemCount });
        return this;
    }

    /// <summary>A kid sent with the doctor to the bed and seated there; the doctor then sets to work.</summary>
    public InternKid SeatKid()
    {
        // A draw of 0 passes any chance from 0 up, so a null here comes from some other rule, such
        // as a missing patient.
        var kid = Room.TrySendKid(Target, Doctor, 0f) ?? throw new InvalidOperationException("no kid was sent");
        // The doctor is set to work only once the kid is seated and waiting.
        Until(() => kid.KidState == InternKid.States.Wait, "the kid sitting at the bed");
        Doctor.Work(1f);
        return kid;
    }

    /// <summary>What the nurse's put reaction does: toys into the free open in-slots, then the place takes them.</summary>
    public void Deliver(int count)
    {
        var slots = Mechanic!.Device!.inSlots;
        // Disabled and filled slots are passed over without being counted. If count exceeds the
        // free open slots, the rest is dropped silently: Deliver(2) with one open slot puts in one
        // toy.
        for (int i = 0, put = 0; i < slots.Length && put < count; i++)
        {
            if (slots[i].state != Slot.State.Disabled && slots[i].Seek() is null)
            {
                slots[i].Put(Clinic.Item(Toys[0]));
                slots[i].Commit();
                put++;
            }
        }

        // Called once after all toys are in, so that several toys count as one visit with a single
        // take clip.
        Mechanic.UpdateSlot();
    }

    /// <summary>
    /// Open means not disabled, whether or not a toy lies in the slot.
    /// </summary>
    public int OpenSlots() => Mechanic!.Device!.inSlots.Count(static s => s.state != Slot.State.Disabled);

    /// <summary>
    /// Turns a timeout into a failure that names what was awaited.
    /// </summary>
    public void Until(Func<bool> done, string what, float seconds = 10f)
    {
        if (!Doctors.RunUntil(done, seconds))
        {
            throw new Xunit.Sdk.XunitException("never reached: " + what);
        }
    }
}
