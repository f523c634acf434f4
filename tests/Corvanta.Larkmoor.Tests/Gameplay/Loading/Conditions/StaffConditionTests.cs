/*
 * Checks conditions that count doctors by state and patient places by whether they accept a
 * patient. Each test hands the condition an array with a null entry, so a missing reference has to
 * be passed over without being counted or causing a failure. The doctors need a started floor to
 * reach their state, while the places are plain components switched by hand.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Conditions;

public sealed class StaffConditionTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly SceneObject _conditions = new("Conditions");

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Doctors_are_counted_by_the_states_listed_and_missing_ones_count_nothing()
    {
        var floor = new DoctorFloor();
        Doctor?[] doctors = [floor.AddDoctor("doc_heart"), floor.AddDoctor("doc_bones", "bones"), null];
        floor.StartPlay();
        var inRoom = _conditions.AddComponent<DoctorStateCheckedCondition>(c =>
        {
            c.Doctors = doctors;
            // A doctor counts when his state is any of those listed; nobody is on the way to a
            // room here, so both matches come from InRoom.
            c.MatchStates = [Doctor.States.InRoom, Doctor.States.GoToRoom];
            (c.DoctorsNeeded, c.Condition) = (2, ConditionType.Equal);
        });
        var working = _conditions.AddComponent<DoctorStateCheckedCondition>(c =>
        {
            c.Doctors = doctors;
            c.MatchStates = [Doctor.States.Working];
            (c.DoctorsNeeded, c.Condition) = (1, ConditionType.Less);
        });

        // The starting state is settled first, since both results below rest on it: 2 in a room
        // equals 2, and 0 working is less than 1.
        Assert.All(doctors, d => Assert.True(d is null || d.DoctorState == Doctor.States.InRoom));
        Assert.True(inRoom.IsMatch);
        Assert.True(working.IsMatch);
    }

    [Fact]
    public void Patient_places_count_while_they_take_a_patient()
    {
        var places = Enumerable.Range(0, 3).Select(i => new SceneObject("Place" + i).AddComponent<PatientInteractable>()).ToArray();
        var ready = _conditions.AddComponent<ReadyPatientInteractablesCheckedCondition>(c =>
        {
            // Three real places and a null, all closed at first. One open place gives 1 >= 2,
            // which fails; opening a second reaches the limit.
            c.Interactables = [.. places, null];
            (c.CheckedCount, c.Condition) = (2, ConditionType.GreaterOrEqual);
        });
        places[0].IsInteractable = true;
        Assert.False(ready.IsMatch);

        places[2].IsInteractable = true;
        Assert.Equal(2, ready.GetValue());
        Assert.True(ready.IsMatch);
    }
}
