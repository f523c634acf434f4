/*
 * Presses the society button against an emulated server and checks which window, popup or request
 * follows. SocietyRun holds the game, server, windows and user data that a test shares with the
 * button. Each test first sets the player's level, and where needed the membership or a server
 * fault, then creates the button and opens it, because the outcome depends on the state at the
 * press. Results that take time are awaited through Run.Until.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Socials.Content;
using Corvanta.Larkmoor.Tests;
using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Entry;

/// <summary>The society button over the emulated server: the level gate, then the society window for a listed member and the join window otherwise.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class SocietyEntryTests : IDisposable
{
    private readonly SocietyRun _run = new();

    public void Dispose() => _run.Dispose();

    private OpenSocialsWindow Button()
    {
        var button = new SceneObject("SocietyButton").AddComponent<OpenSocialsWindow>();
        // One frame passes after the component is added, so the button has been through a game
        // update before a test presses it.
        _run.Run.Frame();
        return button;
    }

    /// <param name="placed">The server lists the player as a member.</param>
    /// <param name="societyId">The device's profile id before the press: "listed" for the listed society's id.</param>
    [Theory]
    [InlineData("not in a society", false, null, WindowIds.JOIN_SOCIETY)]
    [InlineData("a listed member with the id", true, "listed", WindowIds.SOCIETY)]
    [InlineData("an id the members do not list", false, "soc-gone", WindowIds.JOIN_SOCIETY)]
    [InlineData("a listed member with an empty id", true, "", WindowIds.JOIN_SOCIETY)]
    public void A_player_at_the_minimum_level_enters_the_society_window_only_as_a_listed_member_with_an_id(string row, bool placed, string? societyId, string expected)
    {
        _run.ReachLevel(8);
        if (placed)
        {
            _run.Server.PlaceInSociety(_run.Societies[0].Id, SocietyRole.Ordinal);
            // Membership is placed on the server only, so a refresh has to bring it to the client
            // before the press.
            _run.Refresh();
        }

        // The id is written after the refresh so that the row's value is the one in force at the
        // press. The real id is known only at run time, hence the "listed" marker in the row.
        _run.User.socialsUserData.societyId = societyId == "listed" ? _run.Societies[0].Id : societyId;
        var button = Button();

        button.Open();

        Assert.True(_run.Run.Until(() => _run.Windows.ActiveIfPlaced(expected)), row + ": " + expected + " did not open");
        Assert.False(button.IsEntering, row);
        // The other window must stay closed, which rules out both opening in turn.
        Assert.False(_run.Windows.IsWindowOpened(expected == WindowIds.SOCIETY ? WindowIds.JOIN_SOCIETY : WindowIds.SOCIETY), row);
    }

    [Theory]
    [InlineData(7, "Level 8")]
    [InlineData(8, null)]
    public void The_button_s_plate_names_the_level_only_below_it(int level, string? shown)
    {
        _run.ReachLevel(level);
        var hud = new SceneObject("Hud");
        SocietyButtonContent.Add(hud.Transform, WindowIds.HQ, System.Numerics.Vector2.Zero);
        _run.Run.Frame();
        var plate = hud.GetComponentInChildren<SocietyLevelPlate>(true)!;

        plate.Refresh();
        _run.Run.Frame();

        Assert.Equal(shown is not null, plate.plate!.ActiveSelf);
        Assert.True(shown is null || plate.label!.GetComponent<TextMesh>()!.Text == shown, plate.label!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void One_level_below_the_minimum_names_the_level_and_asks_nothing()
    {
        _run.ReachLevel(7);
        // Counted before the press, so an equal count afterwards shows that the level gate stopped
        // it without a request.
        var before = _run.Requests;

        Button().Open();

        _run.WaitForPopup("societies_not_sufficient_player_level_text");
        Assert.Contains("level 8", _run.Popup().Text, StringComparison.Ordinal);
        Assert.Equal(before, _run.Requests);
        Assert.True(_run.Windows.InactiveIfPlaced(WindowIds.JOIN_SOCIETY));
    }

    [Fact]
    public void A_failed_fetch_ends_the_wait_and_the_choice_rests_on_the_data_held()
    {
        _run.ReachLevel(9);
        // The fault is set before the press so that it meets the fetch the press starts. Level 9
        // is past the gate, so the level popup cannot be what ends the entry.
        _run.Server.Faults.FailNext("internal", 8, SocietyCommands.GetSociety);
        var button = Button();

        button.Open();

        Assert.True(_run.Run.Until(() => !button.IsEntering), "the entry kept waiting after the failed fetch");
        // The player was never placed in a society, so the data held leads to the join window.
        Assert.True(_run.Run.Until(() => _run.Windows.IsWindowOpened(WindowIds.JOIN_SOCIETY)), "the join window did not open");
        // Lets the provider finish its update before the run is disposed.
        Assert.True(_run.Run.Until(() => _run.Requests > 0 && !_run.Provider.IsUpdatingInProgress));
    }
}
