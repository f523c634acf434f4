/*
 * Tests the city cards from the player's record to the level selection. A test sets the city's
 * state and the stamina in SelectionWorld, calls Prepare on the card, clicks its play button and
 * ticks the world so that the card's routine can run. The world's fakes record content checks,
 * opened windows and selected levels. The check answers either at once or when the test calls
 * Answer, which lets a test look at the time in between.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using LocationState = Corvanta.Larkmoor.User.LocationSaveData.LocationState;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Selection;

/// <summary>The archive's city cards: the look from the player's record, and a passed city's play button starting its endless mode.</summary>
public sealed class LocationCardTests : IDisposable
{
    private readonly SelectionWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    // state, locked look, open look, passed look, listens to its buttons
    [InlineData(LocationState.NotAvailable, true, false, false, false)]
    [InlineData(LocationState.ToBeBuilding, true, false, false, false)]
    [InlineData(LocationState.Building, true, false, false, false)]
    [InlineData(LocationState.ToBeOpened, false, true, false, false)]
    [InlineData(LocationState.Opened, false, true, false, false)]
    [InlineData(LocationState.Passed, false, false, true, true)]
    public void The_look_and_the_buttons_follow_the_players_record(LocationState state, bool locked, bool open, bool passed, bool listens)
    {
        _world.User.locations[2].State = state;
        // With stamina present and the check answering at once, nothing but the missing
        // subscription can keep a click from selecting a level.
        _world.User.SetCurrency(CurrencyType.Stamina, 1);
        _world.Check.AtOnce = true;
        var card = SelectionWorld.Card("L2");

        card.Prepare();

        Assert.Equal((locked, open, passed, listens), (card.NotAvailable!.ActiveSelf, card.Open!.ActiveSelf, card.Passed!.ActiveSelf, card.isSubscribed));
        card.PlayButtons[0].SimulateClick();
        _world.Tick(3);
        Assert.Equal(listens ? 1 : 0, _world.Selected.Count);
    }

    [Fact]
    public void A_passed_city_past_the_ninth_keeps_its_looks_and_never_listens()
    {
        _world.User.locations[9].State = LocationState.Passed;
        var card = SelectionWorld.Card("L9");
        // Locked and passed on with open off is a mix that no state in the table above produces.
        // Finding it unchanged after Prepare shows that the looks were left alone.
        card.Open!.SetActive(false);

        card.Prepare();
        card.PlayButtons[0].SimulateClick();
        _world.Tick(3);

        Assert.Equal((true, false, true, false), (card.NotAvailable!.ActiveSelf, card.Open.ActiveSelf, card.Passed!.ActiveSelf, card.isSubscribed));
        Assert.Empty(_world.Selected);
    }

    [Fact]
    public void Without_stamina_play_offers_the_refill_and_selects_nothing()
    {
        var card = PassedCard(stamina: 0);

        card.PlayButtons[0].SimulateClick();
        _world.Tick(3);

        Assert.Equal([WindowIds.BUY_STAMINA], _world.Windows.Opened);
        // Stamina is tested before content: the refill window opens and the check is never asked.
        Assert.Empty(_world.Check.Asked);
        Assert.Empty(_world.Selected);
    }

    [Fact]
    public void The_endless_level_is_selected_once_the_content_check_answers_and_a_second_press_meanwhile_is_dropped()
    {
        var card = PassedCard(stamina: 1);
        // A regular progress of 7 has to come back as the level number of the endless selection
        // below.
        _world.User.locations[0].level[GameplayMode.Regular] = 7;

        card.PlayButtons[0].SimulateClick();
        _world.Tick(5);
        // The first press is still waiting for its answer, so this one must not add a second "L0"
        // to Asked.
        card.PlayButtons[0].SimulateClick();
        _world.Tick(5);
        Assert.Equal(["L0"], _world.Check.Asked);
        Assert.Empty(_world.Selected);

        _world.Check.Answer();
        _world.Tick(3);

        Assert.Equal([("L0", 7, GameplayMode.Continuous, LevelGenerationMode.GenerateNext)], _world.Selected);
        // Selecting the level does not spend the stamina.
        Assert.Equal(1, _world.User.GetCurrency(CurrencyType.Stamina));
        Assert.Empty(_world.Windows.Opened);
    }

    [Fact]
    public void A_check_that_answers_at_once_selects_in_the_same_step_and_a_later_press_plays_again()
    {
        _world.Check.AtOnce = true;
        var card = PassedCard(stamina: 1);

        card.PlayButtons[0].SimulateClick();
        var framesToSelection = 0;
        // Stops after 5 frames, so a selection that never comes fails the assertion below instead
        // of hanging the test.
        while (_world.Selected.Count == 0 && framesToSelection < 5)
        {
            _world.Tick();
            framesToSelection++;
        }

        // The routine's first step runs the check and the selection together: no frame waits between them.
        Assert.True(framesToSelection <= 1, framesToSelection + " frames to the selection");
        card.PlayButtons[0].SimulateClick();
        _world.Tick(3);
        Assert.Equal(2, _world.Selected.Count);
        // No regular level was set for this city, so the number is 1.
        Assert.Equal(("L0", 1, GameplayMode.Continuous), (_world.Selected[0].Location, _world.Selected[0].Level, _world.Selected[0].Mode));
    }

    [Fact]
    public void Without_the_cloud_library_no_check_is_made()
    {
        // The library choice is a constructor argument, so this test builds a second world and
        // reads its results from that one, not from _world.
        using var world = new SelectionWorld(realLibrary: false);
        world.User.locations[0].State = LocationState.Passed;
        world.User.SetCurrency(CurrencyType.Stamina, 2);
        var card = SelectionWorld.Card("L0");
        card.Prepare();

        card.PlayButtons[0].SimulateClick();
        world.Tick(3);

        Assert.Empty(world.Check.Asked);
        Assert.Single(world.Selected);
    }

    /// <summary>
    /// The string picks the method to call: "Hold" covers the window, anything else closes it.
    /// </summary>
    [Theory]
    [InlineData("Deactivate")]
    [InlineData("Hold")]
    public void Closing_or_covering_the_window_stops_the_buttons_and_coming_back_on_top_restores_them(string leave)
    {
        var card = PassedCard(stamina: 1);

        if (leave == "Hold")
        {
            card.Hold();
        }
        else
        {
            card.Deactivate();
        }

        card.PlayButtons[0].SimulateClick();
        // Answers any check the click might have started, so an empty selection means that the
        // click was ignored and not just left waiting.
        _world.Check.Answer();
        _world.Tick(3);
        Assert.Empty(_world.Selected);

        // Resume alone brings the buttons back; Prepare is not called again.
        card.Resume();
        card.PlayButtons[0].SimulateClick();
        _world.Check.Answer();
        _world.Tick(3);
        Assert.Single(_world.Selected);
    }

    [Fact]
    public void The_generator_makes_one_card_per_player_record_in_order()
    {
        var template = new DelegateTemplate("Card", root => root.AddComponent<LocationCard>());
        var generator = new SceneObject("Generator").AddComponent<LocationCardGenerator>(g => g.LocationCardTemplate = template);

        var cards = generator.Generate();

        Assert.Equal(_world.User.locations.Select(l => l.name), cards.Select(c => c.LocationID));
        // Distinct scene objects show that the template was built once per record and not shared
        // between cards.
        Assert.Equal(cards.Length, cards.Select(c => c.SceneObject).Distinct().Count());
    }

    /// <summary>
    /// Gives a prepared card for the passed city L0. State and stamina are set first because
    /// Prepare takes the card's look and subscription from the record. The content check is left as
    /// the test has set it.
    /// </summary>
    private LocationCard PassedCard(int stamina)
    {
        _world.User.locations[0].State = LocationState.Passed;
        _world.User.SetCurrency(CurrencyType.Stamina, stamina);
        var card = SelectionWorld.Card("L0");
        card.Prepare();
        return card;
    }
}
