/*
 * Checks the window in which the player picks a doctor's look. DoctorSelectWorld supplies the
 * doctors, cards, player, command bridge and window queue, and records what was saved, shown and
 * sent. A test creates doctors, asks for one of them, taps cards, confirms or closes, and then
 * compares the doctor's look with those records. A request must end in exactly one callback,
 * whether a look was confirmed, the window was closed, or there was nothing to offer.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.DoctorSelect;

public sealed class DoctorSelectWindowTests : IDisposable
{
    private readonly DoctorSelectWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The chosen card is told by its local depth: it is drawn forward to -10 while the others rest
    /// at 0.
    /// </summary>
    private float[] Depths => _w.Cards.Select(c => c.Transform.LocalPosition.Z).ToArray();

    [Fact]
    public void The_first_free_look_is_chosen_on_opening_in_front_of_the_others_on_cards_in_the_illness_colours()
    {
        var doctor = _w.Doctor("sf_doc_a");

        _w.Ask(doctor);

        Assert.True(_w.Control.IsWindowActive(WindowIds.DOCTOR_SELECT));
        Assert.Equal(["sf_doc_a_1", "sf_doc_a_2", "sf_doc_a_3"], _w.ShownLooks);
        Assert.Equal("sf_doc_a_1", _w.Window.SelectedVisualId);
        Assert.Equal([-10f, 0f, 0f], Depths);
        Assert.Same(DoctorSelectWorld.Heart, _w.Window.CurrentHQDoctorConfig);
        Assert.All(_w.Window.cardBackgrounds, b => Assert.Equal(DoctorSelectWorld.Heart.BackgroundColor, b!.Color));
        Assert.Equal(("sf_doc_a_1_name", "sf_doc_a_1_info"), (_w.Cards[0].doctorName!.LocID, _w.Cards[0].doctorInfo!.LocID));
        Assert.True(_w.Window.confirmationVisuals!.Active);
    }

    [Fact]
    public void Confirming_a_tapped_card_writes_the_look_saves_the_location_shows_the_doctor_and_reports_once()
    {
        var doctor = _w.Doctor("sf_doc_a");
        _w.Ask(doctor);

        _w.Tap(1);
        Assert.Equal([0f, -10f, 0f], Depths);
        _w.Confirm();
        // The second press stands for a double tap: the command, the save and the callback must
        // still occur once.
        _w.Confirm();

        Assert.Equal("sf_doc_a_2", doctor.visualId);
        Assert.Equal(["loc_sf"], _w.Player.Saved);
        Assert.Equal(["sf_doc_a_2"], _w.Shown);
        var sent = Assert.Single(_w.Bridge.Sent, s => s.Name == CommandNames.SELECT_DOCTOR_VISUAL);
        var contract = Assert.IsType<SelectDoctorVisualContract>(sent.Contract);
        Assert.Equal(("SanFrancisco", "sf_doc_a", "sf_doc_a_2"), (contract.locationID, contract.charactrID, contract.visualID));
        // The command must carry a failure handler, so a refusal by the server has somewhere to
        // go.
        Assert.NotNull(sent.OnFailed);
        Assert.False(_w.Control.IsWindowOpened(WindowIds.DOCTOR_SELECT));
        Assert.Equal(1, _w.Selected);
    }

    [Fact]
    public void A_second_doctor_is_offered_the_first_doctors_looks_less_those_worn_and_spare_cards_are_hidden()
    {
        // These two doctors wear looks 2 and 4, so of the looks 1 to 3 offered in the first test
        // only 1 and 3 are left for the hire.
        _w.Doctor("sf_doc_a", "sf_doc_a_2");
        _w.Doctor("sf_doc_b", "sf_doc_a_4");
        var second = _w.Doctor("sf_doc_a_hire");

        _w.Ask(second);

        Assert.Equal(["sf_doc_a_1", "sf_doc_a_3"], _w.ShownLooks);
        // Only two cards are compared, because the third has no look to show.
        Assert.Equal([-10f, 0f], _w.Cards.Take(2).Select(c => c.Transform.LocalPosition.Z));
        _w.Tap(1);
        _w.Confirm();
        var contract = (SelectDoctorVisualContract)_w.Bridge.Sent.Single(s => s.Name == CommandNames.SELECT_DOCTOR_VISUAL).Contract!;
        // The contract names the hired doctor as the character, although the look's ID is built on
        // the first doctor's.
        Assert.Equal(("sf_doc_a_hire", "sf_doc_a_3"), (contract.charactrID, contract.visualID));
    }

    [Fact]
    public void With_no_free_look_the_window_closes_at_once_calls_back_and_the_queue_goes_on()
    {
        // Each look is given to some other doctor, which leaves none free for the one asked about.
        foreach (var look in DoctorSelectWorld.Looks)
        {
            _w.Doctor("sf_doc_other_" + look, look);
        }

        _w.Queue.Open(new WindowData("rewards"));
        _w.Ask(_w.Doctor("sf_doc_a"));
        // The frames let the empty window finish closing, so the queue can bring up the rewards
        // window.
        _w.Tick(40);

        Assert.Equal(1, _w.Selected);
        Assert.False(_w.Control.IsWindowOpened(WindowIds.DOCTOR_SELECT));
        Assert.True(_w.Control.IsWindowOpened("rewards"));
        Assert.Empty(_w.Bridge.Sent);
        Assert.Contains(_w.T.Log.Entries, e => e.Message.Contains("No enabled variants for 'sf_doc_a'", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_without_a_choice_calls_back_once_and_stores_nothing()
    {
        var doctor = _w.Doctor("sf_doc_a");
        _w.Ask(doctor);

        _w.Control.Close(WindowIds.DOCTOR_SELECT);
        _w.Tick(40);
        // The second close finds the window already gone and must not call back again.
        _w.Control.Close(WindowIds.DOCTOR_SELECT);
        _w.Tick(40);

        Assert.Equal(1, _w.Selected);
        Assert.Equal(string.Empty, doctor.visualId);
        Assert.Empty(_w.Bridge.Sent);
        Assert.Empty(_w.Player.Saved);
    }
}
