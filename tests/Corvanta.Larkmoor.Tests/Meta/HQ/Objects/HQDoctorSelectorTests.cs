/*
 * Checks when the doctor selector queues its windows: for first doctors without a look, for a held
 * doctor unit and after a hire. Selector writes the location's doctors and upgrades into the user
 * data, adds the component and prepares it; a test then calls Check or sends an event, and
 * ServeAll runs the queue and yields the window names to compare. Prepare ties a config to the
 * save record present at that moment, so a replaced record is picked up by preparing again.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

public sealed class HQDoctorSelectorTests
{
    private const string Location = HQEventControl.FirstLocationID;

    [Fact]
    public void Two_unlocked_first_doctors_without_looks_are_chosen_one_after_the_other_behind_the_professor_and_never_twice()
    {
        using var w = new HqQueuesWorld();
        // The first doctor already has a look and the hire stands at level -1, so neither asks for
        // a choice; doc_b and doc_c, at level 0 without looks, both do.
        var selector = Selector(w, ("sf_doc_a", 0, "sf_doc_a_1"), ("doc_b", 0, null), ("doc_c", 0, null), ("doc_b_hire", -1, null));

        selector.Check();
        // The repeated check must add nothing: two checks still lead to two windows, not four.
        selector.Check();

        var shown = new List<string?>();
        EventManager.Subscribe(WindowEvents.WINDOW_OPENED, e =>
        {
            if (e.textParam == "doctor_select" && w.Queue.CurrentWindowData is DoctorSelectWindowData data)
            {
                shown.Add(data.Illness + " " + data.CharacterSaveData?.characterId);
            }
        });
        Assert.Equal(["doctor_select", "doctor_select"], w.ServeAll());
        Assert.Equal("professor", w.Opened[0]);
        // Illnesses are dealt out by position among the first doctors, so doc_b, the second, gets
        // lungs and doc_c, the third, gets bones.
        Assert.Equal(["lungs doc_b", "bones doc_c"], shown);
    }

    [Fact]
    public void A_held_doctor_unit_asks_for_the_illness_choice_once_and_the_hire_then_queues_the_second_doctor()
    {
        using var w = new HqQueuesWorld();
        // The hire has no look either, but at level 0 it does not yet ask for one. Raising it to 1
        // further down makes it due, while a first doctor is due at level 0 already.
        var selector = Selector(w, ("sf_doc_a", 0, "sf_doc_a_1"), ("sf_doc_a_hire", 0, null));
        w.Player.UserData.SetCurrency(CurrencyType.Doctor, 1);

        selector.Check();
        selector.Check();
        Assert.Equal(["select_illness"], w.ServeAll());

        // The illness choice spends the unit and hires; the check run by the next closing finds the new doctor.
        w.Player.UserData.SetCurrency(CurrencyType.Doctor, 0);
        w.Player.UserData.GetLocationSaveData(Location)!.GetUpgradeData("sf_doc_a_hire").UpgradeLevel = 1;
        w.Queue.Open(new WindowData("shop"));
        w.Journal.Clear();
        Assert.Equal(["shop", "doctor_select"], w.ServeAll());
    }

    [Fact]
    public void A_doctor_without_an_upgrade_record_is_skipped_with_a_log_line_and_the_others_still_queue()
    {
        using var w = new HqQueuesWorld();
        var selector = Selector(w, ("sf_doc_a", 0, null), ("doc_b", 0, null));
        // Taken out after Selector has prepared the configs, so Check meets a first doctor whose
        // upgrade is missing and has to go on to doc_b.
        w.Player.UserData.GetLocationSaveData(Location)!.upgrades!.RemoveAll(u => u.ID == "sf_doc_a");

        selector.Check();

        Assert.Equal(["doctor_select"], w.ServeAll());
        Assert.True(w.Logged("No upgrade with id = sf_doc_a"));
    }

    [Fact]
    public void A_selector_of_another_location_queues_nothing_and_one_beyond_the_balance_is_not_filed()
    {
        using var w = new HqQueuesWorld();
        var selector = Selector(w, ("sf_doc_a", 0, null));
        var other = new SceneObject("Other").AddComponent<HQDoctorSelector>(s => s.locationID = "Elsewhere");
        w.Tick();

        other.Check();
        Assert.Empty(w.ServeAll());
        Assert.False(w.Selectors.Contains(other));
        Assert.True(w.Selectors.Contains(selector));
    }

    [Fact]
    public void Opening_its_location_prepares_and_checks_and_the_refresh_prepares_again()
    {
        using var w = new HqQueuesWorld();
        var selector = Selector(w, ("sf_doc_a", 0, null));
        var record = w.Player.UserData.GetLocationSaveData(Location)!;
        var fresh = new CharacterSaveData { characterId = "sf_doc_a" };
        // A new object replaces the record that Prepare had tied to the config. Finding this same
        // instance there after the event proves that the refresh prepared again; the empty queue
        // proves that it did not check.
        record.doctors![0] = fresh;

        EventManager.Notify(new GameEvent(UserEvents.REFRESH_DOCTOR_SELECTOR, Location, this));
        Assert.Same(fresh, selector.doctorConfigs[0].FirstDoctorSaveData);
        Assert.Empty(w.ServeAll());

        EventManager.Notify(new GameEvent(UserEvents.OPEN_LOCATION, Location, this));
        Assert.Equal(["doctor_select"], w.ServeAll());
    }

    // The first location with its doctors (id, upgrade level, look) and one illness per first doctor.
    private static HQDoctorSelector Selector(HqQueuesWorld w, params (string Id, int Level, string? Look)[] doctors)
    {
        w.UseFirstLocationBalance();
        var record = w.Player.UserData.GetLocationSaveData(Location)!;
        record.State = LocationSaveData.LocationState.Opened;
        record.doctors = [.. doctors.Select(d => new CharacterSaveData { characterId = d.Id, visualId = d.Look })];
        record.upgrades = [.. doctors.Select(d => new UpgradeSaveData { ID = d.Id, UpgradeLevel = d.Level })];

        string[] illnesses = ["heart", "lungs", "bones"];
        // Ids with the hire suffix become doctors and upgrades but get no config of their own.
        // There are three illnesses, so a fourth first doctor would run past the end of the array.
        var firsts = doctors.Where(d => !d.Id.EndsWith(HQDoctorConfig.HireSuffix, StringComparison.Ordinal)).ToArray();
        var selector = new SceneObject("Selector").AddComponent<HQDoctorSelector>(s =>
        {
            s.locationID = Location;
            s.doctorConfigs = [.. firsts.Select((d, i) => new HQDoctorConfig { IllnessID = illnesses[i], DoctorID = d.Id })];
        });
        // The records are in place before the component exists, a frame runs, and only then does
        // Prepare read them.
        w.Tick();
        selector.Prepare();
        return selector;
    }
}
