using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The kids room of the intern day: each time a doctor is sent to a device with an intern place and a patient whose
/// orders the season allows, a free kid may come along, by the day's chance and up to the day's number of kids out.
/// </summary>
/// <remarks>Inert until <see cref="Initialize"/>; the seasonal rooms only read another balance block of ignored orders. Main thread only.</remarks>
public class KidsRoom : Behaviour
{
    public InternKid[] interns = [];

    /// <summary>At most this many kids are out at once.</summary>
    public int maxKids = 2;

    /// <summary>The chance that a kid comes with a called doctor.</summary>
    public float spawnChance = 0.3f;

    /// <summary>Order arguments that keep the kids away from a patient.</summary>
    public string[] ignoredOrders = [];

    private readonly List<InternKid> _free = new();
    private DoctorsRoom? _doctorsRoom;
    private Action<DoctorInteractable, Doctor>? _onDoctorCalled;

    /// <summary>Where the kids wait, hidden, and come back to.</summary>
    public PathingVertex? Vertex { get; set; }

    /// <summary>Whether the room listens to the doctors room.</summary>
    public bool IsInitialized => _doctorsRoom is not null;

    /// <summary>The ignored orders of this room's edition in the live balance data.</summary>
    public string[] GetIgnoredOrders() => IgnoredOrdersIn(Balance);

    /// <summary>The ignored orders of the plain intern day; each seasonal room reads its own block.</summary>
    public virtual string[] IgnoredOrdersIn(BalanceData? balance) => balance?.internDayParameters?.ignoredOrders ?? [];

    /// <summary>Takes the day's tuning (already held to what the scene has), puts the kids in the room and listens for doctor calls.</summary>
    public void Initialize(User.InternDayMetaData data, PathingVertex spawnVertex)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(spawnVertex);
        ignoredOrders = GetIgnoredOrders();
        maxKids = data.maxInterns;
        spawnChance = data.ratio;
        Vertex = spawnVertex;
        foreach (var kid in interns)
        {
            kid.Setup(spawnVertex, data.createItemCount);
        }

        if (_doctorsRoom != null)
        {
            _doctorsRoom.OnDoctorCalled -= _onDoctorCalled;
        }

        _doctorsRoom = ServiceLocator.GetService<DoctorsRoom>();
        if (_doctorsRoom is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[KidsRoom] The level has no doctors room; no kid will come.", this);
            return;
        }

        _doctorsRoom.OnDoctorCalled += _onDoctorCalled ??= DoctorsRoom_OnDoctorCalled;
    }

    /// <summary>Whether a kid may come to the patient: it has orders and none of their arguments is ignored.</summary>
    public bool CanCalledToPatients(Patient? patient) =>
        patient?.config?.orders is { Length: > 0 } orders && CheckOrders(orders);

    /// <summary>No argument of any order is in <see cref="ignoredOrders"/>, compared as whole texts.</summary>
    public bool CheckOrders(Order[] orders)
    {
        ArgumentNullException.ThrowIfNull(orders);
        foreach (var order in orders)
        {
            foreach (var argument in order?.arguments ?? [])
            {
                if (Array.IndexOf(ignoredOrders, argument) >= 0)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>How many kids are out of the room.</summary>
    public int KidsOut()
    {
        var count = 0;
        foreach (var kid in interns)
        {
            if (kid.KidState != InternKid.States.InRoom)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Decides whether a kid goes with the doctor just sent to <paramref name="target"/>, drawing the chance from <paramref name="draw"/>.</summary>
    /// <returns>The kid sent, or none.</returns>
    public InternKid? TrySendKid(DoctorInteractable target, Doctor doctor, float draw)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(doctor);
        if (KidsOut() >= maxKids)
        {
            return null;
        }

        var place = target.SceneObject.GetComponent<InternKidInteractable>();
        var seat = target.SceneObject.GetComponent<PatientInteractable>();
        if (place == null || seat?.Character is not { } patient || !CanCalledToPatients(patient))
        {
            return null;
        }

        LMLogger.Log(LMLogCathegory.Gameplay, string.Format(CultureInfo.InvariantCulture, "[intern] chance {0}", draw), this);
        if (draw > spawnChance || GetFreeKid() is not { } kid)
        {
            return null;
        }

        kid.GoToDevice(place, doctor);
        return kid;
    }

    protected override void OnDestroy()
    {
        if (_doctorsRoom != null)
        {
            _doctorsRoom.OnDoctorCalled -= _onDoctorCalled;
        }
    }

    protected static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    private void DoctorsRoom_OnDoctorCalled(DoctorInteractable target, Doctor doctor) => TrySendKid(target, doctor, GameRandom.Value);

    private InternKid? GetFreeKid()
    {
        _free.Clear();
        foreach (var kid in interns)
        {
            if (kid.KidState == InternKid.States.InRoom)
            {
                _free.Add(kid);
            }
        }

        return _free.Count == 0 ? null : _free[GameRandom.Range(0, _free.Count)];
    }
}
