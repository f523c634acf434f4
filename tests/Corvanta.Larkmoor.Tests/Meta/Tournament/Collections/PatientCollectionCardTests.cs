/*
 * Exercises collection cards in the hosted demo scene, from what each state displays to the claim
 * that pays the player and reaches the server. The constructor starts the scene, waits until input
 * is free, registers an API over a recording bridge and collects claim events and patient info
 * windows. Tests press the claim or info button, or call the handler directly, then look at the
 * wallet, the save data, the recorded commands and the visible parts. Two helpers turn a card's
 * visible parts and portraits into short strings for comparison.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using States = Corvanta.Larkmoor.User.PatientCollectionCard.States;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament.Collections;

/// <summary>
/// The collection cards on the demo strip, built from the "PatientsCard" template: card 0 complete (200 gold), card 1
/// with two of its four looks seen, card 2 claimed, card 3 not begun. The server is a recording bridge.
/// </summary>
public sealed class PatientCollectionCardTests : IDisposable
{
    private readonly HostedGame _h = new();
    private readonly FakeBridge _server = new();
    private readonly List<GameEvent> _claims = new();
    private readonly List<PatientInfoWindowData> _infos = new();

    public PatientCollectionCardTests()
    {
        _h.Game.Start(PatientCollectionDemoSceneBuilder.SceneName);
        // The menu HUD blocks input while it slides in.
        for (var frame = 0; frame < 300 && (frame < 3 || InputControl.Current!.Blockers > 0); frame++)
        {
            // The first three frames run without looking at the blocker count, which may still be
            // zero before the slide begins. After that the loop ends at zero blockers, or after
            // 300 frames.
            _h.Tick();
        }

        // Registered after the scene has started, so that claims sent from then on land in the
        // bridge's Sent list.
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        api.Context = _server;
        api.Init<string>(_server);
        ServiceLocator.RegisterService(api);
        EventManager.Subscribe(PatientCollectionEvents.PATIENT_COLLECTION_CLAIMED, _claims.Add);
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, e =>
        {
            // Every opening window raises this event; the type test keeps only those that carry
            // patient info.
            if (e.objectParam is PatientInfoWindowData info)
            {
                _infos.Add(info);
            }
        });
        // Sorted from left to right, so that the position in this list matches the card's place on
        // the strip whatever order the search returns.
        Cards = [.. _h.Runtime.FindObjectsOfType<PatientCollectionCard>().OrderBy(c => c.Transform.Position.X)];
        Assert.Equal(4, Cards.Count);
    }

    public void Dispose() => _h.Dispose();

    private List<PatientCollectionCard> Cards { get; }

    private static UserData Player => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    /// <summary>
    /// A missing part counts as hidden, and so does one whose parent is inactive.
    /// </summary>
    private static bool Shown(SceneObject? part) => part is { ActiveInHierarchy: true };

    /// <summary>
    /// One letter for each block in a fixed order: C claim button, R rewards, D completed, P in
    /// progress, and "-" for a hidden one. A card in progress with its rewards showing gives
    /// "-R-P".
    /// </summary>
    private static string Parts(PatientCollectionCard card)
    {
        var v = card.visual!;
        return string.Concat(Shown(v.ButtonClaim?.SceneObject) ? "C" : "-", Shown(v.Rewards) ? "R" : "-", Shown(v.Completed) ? "D" : "-", Shown(v.inProgress) ? "P" : "-");
    }

    /// <summary>
    /// One character per slot: "_" hidden slot, "S" only the seen portrait, "u" only the unseen
    /// one. "?" means both or neither are visible; no expectation contains it, so such a slot fails
    /// the test.
    /// </summary>
    private static string Portraits(PatientCollectionCard card) => string.Concat(card.visual!.Characters.Select(c =>
        !Shown(c.slot) ? "_" : Shown(c.Active?.SceneObject) && !Shown(c.Inactive?.SceneObject) ? "S" : !Shown(c.Active?.SceneObject) && Shown(c.Inactive?.SceneObject) ? "u" : "?"));

    /// <summary>
    /// Filters the sent commands anew on each use, so it reflects what has been sent by the time of
    /// the assert.
    /// </summary>
    private IEnumerable<(string Name, object? Contract)> Claims => _server.Sent.Where(s => s.Name == CommandNames.CLAIM_PATIENT_COLLECTION).Select(s => (s.Name, s.Contract));

    [Fact]
    public void Each_state_shows_its_own_block_and_every_slot_shows_its_look_seen_or_unseen()
    {
        Assert.Equal([States.WaitToClaim, States.InProgress, States.Completed, States.InProgress], Cards.Select(c => (States)c.CurrentStateIndex));
        Assert.Equal(["CR--", "-R-P", "--D-", "-R-P"], Cards.Select(Parts));
        Assert.Equal(["SSS___", "SSuu__", "SSSSS_", "uuu___"], Cards.Select(Portraits));
        Assert.Equal("SanFrancisco_patient_card_1", Cards[0].visual!.cardTitle!.LocID);
        // The same prefix stands on both sides, so the sprite's own name must be
        // "SanFrancisco_unseen", a picture named after the location and not after the look.
        Assert.Equal("SanFrancisco_SanFrancisco_unseen", "SanFrancisco_" + Cards[3].visual!.Characters[0].Inactive!.CurrentSprite!.Name);
    }

    [Fact]
    public void A_tap_on_claim_pays_the_reward_once_blocks_input_through_the_animation_and_sends_the_claim()
    {
        var gold = Player.GetCurrency(CurrencyType.Gold);
        var claim = Cards[0].visual!.ButtonClaim!;

        // Goes through the camera and a screen position, so the button must really be reachable by
        // a tap; the other tests press it directly.
        _h.Click(Camera2D.Main!.WorldToScreen(claim.Transform.Position));
        // Checked before any further frame: the money is in the wallet while the card is still
        // playing its animation.
        Assert.Equal((States.ClaimingToCompleted, gold + 200), ((States)Cards[0].CurrentStateIndex, Player.GetCurrency(CurrencyType.Gold)));

        // A second press while the card plays its claim has no effect.
        claim.SimulateClick();
        // Calls the handler past the button, so the card's own state has to refuse the second
        // claim.
        Cards[0].BtnClaim_ButtonPressedEvent();

        Assert.Equal(gold + 200, Player.GetCurrency(CurrencyType.Gold));
        Assert.True(Player.patientCards[0].isClaimed);
        // One blocker is held while the animation plays, and it must be back to zero once the card
        // is completed.
        Assert.Equal(1, InputControl.Current!.Blockers);
        var claimed = Assert.Single(_claims);
        Assert.True(claimed.boolParam);
        var contract = (ClaimPatientCollectionContract)Assert.Single(Claims).Contract!;
        Assert.Equal((0, 200), (contract.index, contract.currencies![CurrencyType.Gold]));

        _h.Tick(60);

        Assert.Equal(States.Completed, (States)Cards[0].CurrentStateIndex);
        Assert.Equal("--D-", Parts(Cards[0]));
        Assert.Equal(0, InputControl.Current.Blockers);
        Assert.Equal(gold + 200, Player.GetCurrency(CurrencyType.Gold));
        Assert.Single(Claims);
    }

    [Fact]
    public void A_card_at_index_13_with_only_non_currency_rewards_is_titled_four_and_claims_with_an_empty_table_paying_nothing()
    {
        // Save states are looked up by card index, so the list is filled up to 14 entries for
        // index 13 to exist.
        while (Player.patientCards.Count < 14)
        {
            Player.patientCards.Add(new PatientCardSaveData());
        }

        // Set before SetInitialState, which takes the card's state from the save data.
        Player.patientCards[13].IsCompleted = true;
        var card = Cards[3];
        var looks = Cards[0].characterCardData!.VisualIDs;
        // The looks are borrowed from card 0, whose three looks are all seen. NurseMemory is not a
        // wallet currency, which is why the contract's table stays empty.
        card.SetCardData(new PatientCardData { Index = 13, LocationID = "SanFrancisco", VisualIDs = looks, rewards = [new RewardData(RewardType.NurseMemory, 2)] });
        card.SetInitialState();
        var wallet = Player.GetCurrency(CurrencyType.Gold);

        card.visual!.ButtonClaim!.SimulateClick();

        // Index 0 is titled 1 and index 13 is titled 4, which fits the index modulo 10, plus 1.
        Assert.Equal("SanFrancisco_patient_card_4", card.visual.cardTitle!.LocID);
        Assert.Equal("SSS___", Portraits(card));
        var contract = (ClaimPatientCollectionContract)Assert.Single(Claims).Contract!;
        Assert.Equal(13, contract.index);
        Assert.Empty(contract.currencies!);
        Assert.Equal(wallet, Player.GetCurrency(CurrencyType.Gold));
        Assert.True(Player.patientCards[13].isClaimed);
    }

    [Fact]
    public void A_reward_without_its_label_in_the_price_label_still_pays_and_flies_from_the_card()
    {
        var gold = Player.GetCurrency(CurrencyType.Gold);
        // Without labels the flight has no starting point of its own; the log entry checked below
        // shows that the card's position is used instead.
        Cards[0].visual!.priceLabel!.currencyLabels = [];

        Cards[0].visual!.ButtonClaim!.SimulateClick();
        _h.Tick();

        Assert.Equal(gold + 200, Player.GetCurrency(CurrencyType.Gold));
        Assert.Contains(_h.Log.Entries, e => e.Message.Contains("No Gold label to fly from; it flies from the card", StringComparison.Ordinal));
        Assert.DoesNotContain(_h.Log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void A_reward_in_a_currency_without_a_hud_counter_is_paid_without_a_flight()
    {
        var (gold, keys) = (Player.GetCurrency(CurrencyType.Gold), Player.GetCurrency(CurrencyType.Keys));
        // Two of the card's looks are still unseen. The saved flag alone makes it claimable.
        Player.patientCards[1].IsCompleted = true;
        Cards[1].SetInitialState();

        Cards[1].visual!.ButtonClaim!.SimulateClick();
        _h.Tick(60);

        // The card pays 300 gold and 2 keys. Both arrive, though keys have no counter to fly to.
        Assert.Equal((gold + 300, keys + 2), (Player.GetCurrency(CurrencyType.Gold), Player.GetCurrency(CurrencyType.Keys)));
        Assert.Equal(States.Completed, (States)Cards[1].CurrentStateIndex);
        Assert.DoesNotContain(_h.Log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void A_card_deactivated_while_waiting_and_bound_again_claims_once_per_press()
    {
        var card = Cards[0];
        // The card is put away without a claim and bound a second time. If the first binding's
        // handler stayed hooked beside the new one, a single press could claim twice.
        card.Deactivate();
        card.SetCardData(card.characterCardData!);
        card.SetInitialState();
        var gold = Player.GetCurrency(CurrencyType.Gold);

        card.visual!.ButtonClaim!.SimulateClick();

        Assert.Equal(gold + 200, Player.GetCurrency(CurrencyType.Gold));
        Assert.Single(Claims);
        Assert.Single(_claims);
    }

    [Fact]
    public void An_incomplete_card_ignores_a_claim()
    {
        // Calls the handler directly on a card in progress, so the refusal comes from the card and
        // not from a hidden button.
        Cards[1].BtnClaim_ButtonPressedEvent();

        Assert.Empty(Claims);
        Assert.Empty(_claims);
        Assert.False(Player.patientCards[1].isClaimed);
    }

    [Fact]
    public void The_info_badge_opens_the_slots_patient_with_its_season_flag_and_is_hooked_once_however_often_the_card_is_bound()
    {
        var card = Cards[1];
        var slot = card.visual!.Characters[2];
        // Takes over the slot's scene parts, so the same badge now reports to an object that
        // counts its presses.
        var counting = new CountingCharacter { slot = slot.slot, Active = slot.Active, Inactive = slot.Inactive, buttonInfo = slot.buttonInfo, isSeason = true };
        // The replaced slot shares this button; left hooked, it would open a second info window on
        // the same press.
        slot.buttonInfo!.ButtonPressedEvent -= slot.ButtonInfo_ButtonPressedEvent;
        card.visual.characters[2] = counting;
        // Binds four times: hooking without unhooking first would give four presses for one click.
        for (var i = 0; i < 4; i++)
        {
            card.SetCardData(card.characterCardData!);
        }

        counting.buttonInfo!.SimulateClick();
        _h.Tick(2);

        Assert.Equal(1, counting.Presses);
        var info = Assert.Single(_infos);
        // Slot 2 has to open the third look of the card, with the season flag taken from the
        // slot's character.
        Assert.Equal(("SanFrancisco", card.characterCardData!.VisualIDs![2], true), (info.LocationID, info.PatientID, info.IsSeason));
    }

    private sealed class CountingCharacter : Character
    {
        public int Presses { get; private set; }

        /// <summary>
        /// Counts the press and then passes it on, so the info window still opens and its data can
        /// be checked.
        /// </summary>
        public override void ButtonInfo_ButtonPressedEvent(TapButton button)
        {
            Presses++;
            base.ButtonInfo_ButtonPressedEvent(button);
        }
    }
}
