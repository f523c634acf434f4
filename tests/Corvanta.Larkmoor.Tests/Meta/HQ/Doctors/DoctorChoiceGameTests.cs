/*
 * Runs one test over the hosted game: with the doctor's upgrade level set back to 0, opening his
 * location brings up the look window, and confirming it plays his show on the map. The look
 * preselected in the window is followed into the save data, and the show until the doctor object
 * is destroyed and the HQ window is placed.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Doctors;

[Collection(HqGameCollection.Name)]
public sealed class DoctorChoiceGameTests
{
    [Fact]
    public void Once_the_heart_doctor_is_unlocked_the_hq_asks_for_his_look_and_the_chosen_doctor_steps_forward_on_the_map()
    {
        using var h = ReturningPlayer.Game();
        var windows = ReturningPlayer.OpenHq(h);
        var site = ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetLocationSaveData(SanFranciscoHqMap.LocationId)!;
        site.GetUpgradeData("sf_doc_a").UpgradeLevel = 0;

        EventManager.Notify(new GameEvent(UserEvents.OPEN_LOCATION, SanFranciscoHqMap.LocationId, this));
        var window = HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.DOCTOR_SELECT)
            ? ((Window)windows.Register.Get(new WindowData(WindowIds.DOCTOR_SELECT))).SceneObject.GetComponentInChildren<DoctorSelectWindow>(true)
            : null);
        Assert.True(windows.ActiveIfPlaced(WindowIds.PROFESSOR));
        // Read before the click, because the saved visualId is compared with it once the window
        // has been confirmed.
        var look = window.SelectedVisualId;
        Assert.StartsWith("sf_doc_a_", look, StringComparison.Ordinal);

        var spot = HQDoctorSelector.CurrentDoctorConfigs.Single(c => c.IllnessID == "heart").HqShowDoctorAnimation!;
        window.confirmationButton!.SimulateClick();
        h.Tick();
        Assert.True(spot.IsShowing);
        Assert.Equal(look, site.doctors!.Single(d => d.characterId == "sf_doc_a").visualId);
        // Kept while the show runs, so that its destruction can be checked on this same object
        // afterwards.
        var doctor = spot.DoctorObject!;
        Assert.True(doctor.ActiveInHierarchy);

        HqGameRun.Until(h, () => spot.IsShowing ? null : spot, 600);
        Assert.True(doctor.IsDestroyed);
        Assert.True(windows.ActiveIfPlaced(WindowIds.HQ));
    }
}
