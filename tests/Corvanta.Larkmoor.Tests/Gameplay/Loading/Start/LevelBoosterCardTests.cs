/*
 * Opens the level start window in a prepared world and checks how its booster cards look and
 * answer taps. Tests set the player's level and booster amounts before opening, because the cards
 * draw themselves from that user data. Choosing a booster is a matter of the window data's
 * levelBoosters list: taps on a card add to it or remove from it, and the card's objects follow.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Start;

/// <summary>The level-booster cards of the level start window: what each state shows, and what a tap does.</summary>
public sealed class LevelBoosterCardTests : IDisposable
{
    private readonly LevelStartWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The last two rows show that a booster from the streak outranks the rest: even when chosen or
    /// not owned, the card shows only the streak object and stops reacting. A locked card still
    /// reacts.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string, bool> States => new()
    {
        // unlocked, owned, chosen, from the streak, the objects shown, the card reacts to taps
        { false, false, false, false, "locked inactive buy", true },
        { true, false, false, false, "unlocked inactive buy", true },
        { true, true, false, false, "unlocked inactive counter", true },
        { true, true, true, false, "unlocked active tick", true },
        { true, true, false, true, "unlocked streak", false },
        { true, false, true, true, "unlocked streak", false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_card_shows_the_objects_of_its_state(bool unlocked, bool owned, bool chosen, bool fromStreak, string shown, bool reacts)
    {
        // Level 8 is the first at which BoosterDoctors is open, so 7 and 8 test both sides of the
        // limit.
        _w.User.locations[0].level[GameplayMode.Regular] = unlocked ? 8 : 7;
        _w.User.SetCurrency(CurrencyType.BoosterDoctors, owned ? 3 : 0);
        var data = _w.Open(streak: fromStreak ? [CurrencyType.BoosterDoctors] : []);
        var card = _w.Card(CurrencyType.BoosterDoctors);
        // The choice is written into the data after the window has opened and without a tap, so
        // the card must be told to redraw.
        if (chosen)
        {
            data.levelBoosters.Add(CurrencyType.BoosterDoctors);
            card.UpdateVisual();
        }

        // The names are joined in the order of this array, so the strings in States have to list
        // them in the same order.
        var parts = new (string Name, Engine.SceneObject? Part)[]
        {
            ("locked", card.locked), ("unlocked", card.unlocked), ("streak", card.winStreak), ("active", card.boosterActive),
            ("inactive", card.boosterInactive), ("counter", card.counter), ("buy", card.buyIndicator), ("tick", card.ActiveIndicator),
        };
        Assert.Equal(shown, string.Join(' ', parts.Where(p => p.Part!.ActiveSelf).Select(p => p.Name)));
        // Whether a card reacts is read from the collider on its button, which is switched off for
        // a streak booster.
        Assert.Equal(reacts, card.button!.SceneObject.GetComponent<Engine.Collider2D>()!.Enabled);
        Assert.Equal(owned ? "3" : "0", card.counterText!.Label!.Text);
    }

    [Fact]
    public void Taps_choose_an_owned_booster_leave_a_chosen_one_out_and_send_the_player_to_buy_one_held_by_none()
    {
        _w.User.locations[0].level[GameplayMode.Regular] = 20;
        _w.User.SetCurrency(CurrencyType.BoosterProfessor, 1);
        var data = _w.Open();

        _w.Press(_w.Card(CurrencyType.BoosterProfessor).button);
        Assert.Equal([CurrencyType.BoosterProfessor], data.levelBoosters);
        Assert.True(_w.Card(CurrencyType.BoosterProfessor).boosterActive!.ActiveSelf);

        // The second tap takes the booster out of the list again. The one owned piece is still
        // there, so the card returns to its counter rather than to the buy sign.
        _w.Press(_w.Card(CurrencyType.BoosterProfessor).button);
        Assert.Empty(data.levelBoosters);
        Assert.True(_w.Card(CurrencyType.BoosterProfessor).counter!.ActiveSelf);

        // No BoosterMedomatic was given to the player, so the tap opens the purchase window and
        // leaves the list empty.
        _w.Press(_w.Card(CurrencyType.BoosterMedomatic).button);
        Assert.Empty(data.levelBoosters);
        Assert.True(_w.IsShown("buy_level_booster"));
    }

    [Fact]
    public void The_lock_tells_from_which_level_the_booster_opens()
    {
        var data = _w.Open();

        _w.Press(_w.Card(CurrencyType.BoosterProfessor).lockButton);

        Assert.True(_w.IsShown(LevelBoosterCard.LOCKED_WONDOW_ID));
        var text = _w.Component<InfoWindowComponent>(LevelBoosterCard.LOCKED_WONDOW_ID).text!;
        Assert.Equal(LevelBoosterCard.LOCKED_WONDOW_TEXT, text.LocID);
        // The same unlock level, 14, has to reach both the window's text and the label on the
        // card's lock.
        Assert.Equal([14], text.localizationArgs!);
        Assert.Equal(14, _w.Card(CurrencyType.BoosterProfessor).lockText!.localizationArgs![0]);
        Assert.Empty(data.levelBoosters);
    }

    [Fact]
    public void A_currency_that_is_no_level_booster_never_unlocks()
    {
        _w.User.locations[0].level[GameplayMode.Regular] = 60;
        var card = _w.Card(CurrencyType.BoosterDoctors);
        // The type is swapped before the window opens, so the card works out its unlock level for
        // BoosterTime. Even at level 60 it stays locked.
        card.boosterType = CurrencyType.BoosterTime;

        _w.Open();

        Assert.Equal(LevelBoosterCard.NeverUnlocked, card.levelToUnlock);
        Assert.True(card.locked!.ActiveSelf);
    }

    [Fact]
    public void A_balance_change_of_the_booster_refreshes_its_card()
    {
        _w.User.locations[0].level[GameplayMode.Regular] = 8;
        _w.Open();
        var card = _w.Card(CurrencyType.BoosterDoctors);
        Assert.True(card.buyIndicator!.ActiveSelf);

        _w.User.SetCurrency(CurrencyType.BoosterDoctors, 2);
        // The stored amount and the event both say 2, so the label must read "2" once the event
        // has been handled, without reopening the window.
        EventManager.Notify(new BalanceEvent(BalanceEvent.SHOW_BALANCE, CurrencyType.BoosterDoctors, 2f, full: true, smoothly: false));

        Assert.True(card.counter!.ActiveSelf);
        Assert.Equal("2", card.counterText!.Label!.Text);
    }
}
