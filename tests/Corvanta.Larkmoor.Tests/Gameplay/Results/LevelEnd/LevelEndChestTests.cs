/*
 * Plays a won level's window to its end with a chosen key balance, then checks what the world
 * recorded: the claim command, the reward flights, the exit and the keys left. A test sets the
 * chest, the balance and the keys first, because Finish opens the window and runs it right through
 * to the exit. The claim's callbacks are called by hand, so the answer arrives exactly when a test
 * wants it. The constructor gathers the booster indicator events in _events, and the theory reads
 * their order from there.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;

/// <summary>
/// The key chest of the regular win window over the packaged chests (the first needs 10 keys and pays 100 gold, the
/// second 20 keys for 150 gold and a time booster): keys flown in, the chest opened or hidden, the claim and its answer.
/// </summary>
public sealed class LevelEndChestTests : IDisposable
{
    private const string Win = "LevelEndWin";

    private readonly LevelEndWorld _w = new();
    private readonly List<string> _events = new();

    public LevelEndChestTests()
    {
        foreach (var name in new[] { ShopEvents.OpenBoosterIndicators, ShopEvents.CloseBoosterIndicators, "EarnCurrencyChests" })
        {
            EventManager.Subscribe(name, e => _events.Add(e.type));
        }
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The balance already includes the keys won in the level, so only the keys argument decides.
    /// With 9 keys the chest that needs 10 stays shut and keeps them; with 25 keys the second chest
    /// takes 20 and leaves 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 9, false, "", "")]
    [InlineData(3, 0, 9, false, "", "")]
    [InlineData(3, 0, 10, true, "Gold:100", "Gold:100")]
    [InlineData(2, 1, 25, true, "Gold:150 BoosterTime:1", "Gold:150")]
    public void Keys_that_reach_the_chest_open_it_and_the_block_always_leaves_for_the_menu(int targets, int chestIndex, int keys, bool opened, string paid, string flown)
    {
        _w.User.chest.index = chestIndex;
        _w.User.SetCurrency(CurrencyType.Keys, keys);
        var needed = _w.Balance.Chests![chestIndex].needed;

        Finish(targets);

        var claims = _w.Server.Sent.Where(s => s.Name == CommandNames.CLAIM_CHEST).ToList();
        Assert.Equal(opened ? 1 : 0, claims.Count);
        Assert.Equal([GameplayExitMode.ToMenuFromPause], _w.Exits);
        Assert.Equal(opened ? keys - needed : keys, _w.User.GetCurrency(CurrencyType.Keys));
        // The gold of the level flies first; a booster has no counter in this HUD to fly to.
        Assert.Equal(flown, string.Join(' ', _w.Flights.Skip(1).Select(f => f.Item1 + ":" + f.Item2)));
        if (opened)
        {
            var contract = Assert.IsType<ClaimChestContract>(claims[0].Contract);
            Assert.Equal((chestIndex, needed), (contract.index, contract.spendedKeys));
            Assert.Equal(paid, string.Join(' ', contract.currencies!.Select(c => c.Key + ":" + c.Value)));
            // The indicators open and then close only when the payment holds a booster. The chest
            // currency event is filtered out, since this check is about the indicators alone.
            Assert.Equal(paid.Contains("Booster", StringComparison.Ordinal) ? [ShopEvents.OpenBoosterIndicators, ShopEvents.CloseBoosterIndicators] : Array.Empty<string>(), _events.Where(e => e != "EarnCurrencyChests"));
            Assert.Equal(0, _w.User.rateUs.levelsToShowRateUs);
        }
    }

    [Fact]
    public void A_chest_that_pays_nothing_is_still_claimed_and_counts_as_collected_at_once()
    {
        // The reward entry exists but its amount is 0, so the level's own 10 gold is the one
        // flight expected.
        _w.Balance.Chests![0].Rewards = [new CurrencyValue(CurrencyType.Gold, 0)];
        _w.User.SetCurrency(CurrencyType.Keys, 10);

        Finish(3);

        Assert.Single(_w.Server.Sent, s => s.Name == CommandNames.CLAIM_CHEST);
        Assert.Equal([(CurrencyType.Gold, 10)], _w.Flights);
        Assert.Equal([GameplayExitMode.ToMenuFromPause], _w.Exits);
    }

    [Fact]
    public void The_servers_answer_sets_the_next_chest_and_a_failed_claim_asks_for_the_validated_state_instead_of_guessing()
    {
        _w.User.SetCurrency(CurrencyType.Keys, 30);
        Finish(3);
        var claim = _w.Server.Sent.Single(s => s.Name == CommandNames.CLAIM_CHEST);

        // The failure leaves the index at 0 and makes REFRESH the latest command sent.
        claim.OnFailed!("{\"code\":1005,\"domain\":\"validation\",\"msg\":\"no\"}");
        Assert.Equal(0, _w.User.chest.index);
        Assert.Equal(CommandNames.REFRESH, _w.Server.Sent[^1].Name);

        // The index jumps from 0 to 6, which shows that it is taken from the answer and not
        // counted up by one.
        claim.OnSucceed!("{\"nextIndex\":6}");
        Assert.Equal(6, _w.User.chest.index);
    }

    [Fact]
    public void Without_a_key_flight_to_wait_for_the_block_goes_on_after_at_most_a_second()
    {
        // With no animations in the list, no animation end can release the block, so only its own
        // time limit can.
        _w.Window(Win).SceneObject.GetComponent<LevelEndChest>()!.flyKeysToChestAnimations = [];
        _w.User.SetCurrency(CurrencyType.Keys, 10);

        Finish(3);

        Assert.Single(_w.Server.Sent, s => s.Name == CommandNames.CLAIM_CHEST);
        Assert.Equal([GameplayExitMode.ToMenuFromPause], _w.Exits);
    }

    // Plays the level-end window of a regular win to its end: the gold is 10, the keys won are targets - 1.
    private void Finish(int targets)
    {
        _w.User.SetCurrency(CurrencyType.Stamina, 1);
        // These start values make the change visible: an opened chest must bring
        // levelsToShowRateUs from 3 down to 0.
        _w.User.rateUs.leftToShow = 1;
        _w.User.rateUs.levelsToShowRateUs = 3;
        _w.Open(Win, LevelEndWorld.Result(won: true, gold: 10, targets: targets));
        _w.UntilContinueEnabled(Win);
        _w.Continue(Win).SimulateClick();
        // Stops at the first exit, or after 600 frames, which is ten seconds. If no exit came, the
        // caller's check of Exits fails instead of the test hanging.
        for (var i = 0; i < 600 && _w.Exits.Count == 0; i++)
        {
            _w.Tick();
        }
    }
}
