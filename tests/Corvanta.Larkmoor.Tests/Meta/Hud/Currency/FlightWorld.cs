/*
 * Builds the smallest HUD in which a reward flight can run: object pools, a fly controller, the
 * visual provider and a gold counter with its earn animation, all on top of a HudWorld that owns
 * the runtime and the player. The constructor wires them and shows a starting balance of 100.
 * Tests then call Earn to change the player's gold, start a flight through Provider and advance
 * the clock with RunUntil, reading the result from GoldShown and EarnPlays.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Currency;

/// <summary>
/// Reward flights over a plain fly controller (one second a flight, 0.01 s frames): pools "Coin", "Gem",
/// "Heart" of bare objects, gold flying in rows {1: 3, 100: 6, 1000: 10}, and the HUD's gold number.
/// </summary>
internal sealed class FlightWorld : IDisposable
{
    private readonly HudWorld _world = new();

    public FlightWorld()
    {
        var fly = new SceneObject("Fly");
        var pools = fly.AddComponent<ObjectProvider>();
        foreach (var id in new[] { "Coin", "Gem", "Heart" })
        {
            // The pool ids must match the names used in the reward rows below. Quantity 4 is less
            // than the 6 or 10 objects of the larger gold flights.
            pools.Repositories.Add(new ObjectRepository { Quantity = 4, Sample = new DelegateTemplate(id, root => new SceneObject("Icon", root.Transform).AddComponent<Sprite>()) });
        }

        Controller = fly.AddComponent<FlyObjectController>(c =>
        {
            // Landing times in the tests assume this one-second flight.
            c.objectProvider = pools;
            c.TimeMove = 1f;
            c.MaxTimeMove = 2f;
        });
        // Created before the provider, whose setup callback reads it.
        GoldAnchor = Point("GoldAnchor", 800, 500);
        Provider = fly.AddComponent<AddedCurrencyVisualProvider>(p =>
        {
            p.flyObjectConroller = Controller;
            p.currensyVisualDatas =
            [
                new CurrencyVisualData
                {
                    // Rows rise by amount; the one used is the last whose limit does not exceed
                    // the reward, so 250 takes the row from 100.
                    CurrencyType = CurrencyType.Gold,
                    CurrencyHudAnchor = GoldAnchor,
                    rewardParameters = [new(1, "Coin", 3), new(100, "Coin", 6), new(1000, "Coin", 10)],
                },
                new CurrencyVisualData { CurrencyType = CurrencyType.Diamonds, CurrencyHudAnchor = Point("Gems", 900, 500), rewardParameters = [new(1, "Gem", 2)] },
            ];
            p.customCurrencyVisualDatas =
            [
                new CustomCurrencyVisualData { CurrencyType = "hearts", CurrencyHudAnchor = Point("Hearts", -800, 500), rewardParameters = [new(1, "Heart", 1), new(10, "Heart", 4)] },
            ];
        });
        var gold = new SceneObject("Gold").AddComponent<AnimatedCounter>();
        Earned = new SceneObject("Earn").AddComponent<ComboAnimation>();
        // Counts finished runs of the earn animation, not objects landed.
        Earned.OnAnimationsEnd += () => EarnPlays++;
        Currency = new SceneObject("Currency").AddComponent<CurrencyControl>(c =>
            c.currencyCounters = [new CurrencyControl.CurrencyCounter { CurrencyType = CurrencyType.Gold, Counter = gold, EarnAnimation = Earned }]);
        // The balance is set before it is shown, so every test starts with the counter at 100.
        User.SetCurrency(CurrencyType.Gold, 100);
        _world.Tick();
        Currency.ShowStartBalance();
    }

    public FlyObjectController Controller { get; }

    public AddedCurrencyVisualProvider Provider { get; }

    public CurrencyControl Currency { get; }

    public ComboAnimation Earned { get; }

    public int EarnPlays { get; private set; }

    public Transform GoldAnchor { get; }

    public UserData User => _world.User;

    public BalanceData Balance => _world.Balance;

    public MemoryLogHandler Log => _world.Log;

    public EngineRuntime Runtime => _world.Runtime;

    public float Now => FlyObjectController.Now;

    /// <summary>What the HUD's gold number is heading for.</summary>
    public double GoldShown => Currency.currencyCounters[0].Counter!.Value;

    /// <summary>
    /// Makes a bare object to act as a start, gathering or target point.
    /// </summary>
    public static Transform Point(string name, float x, float y)
    {
        var point = new SceneObject(name);
        point.Transform.Position = new Vector3(x, y, 0);
        return point.Transform;
    }

    /// <summary>Runs frames of 0.01 s until the clock reaches the second.</summary>
    public void RunUntil(float second)
    {
        // The small tolerance ends the loop when float error leaves the clock a hair short of the
        // target.
        while (Now < second - 0.0001f)
        {
            // The final frame is shortened to the time remaining, so the clock does not run past
            // the requested second.
            Runtime.Tick(MathF.Min(0.01f, second - Now));
        }
    }

    /// <summary>
    /// Changes what the player owns at once; the displayed number waits for a flight to land. After
    /// Earn(250) the player has 350 and the counter still shows 100.
    /// </summary>
    public void Earn(int gold) => User.EarnCurrencyAndNotifySource("Test", [new CurrencyValue(CurrencyType.Gold, gold)]);

    public void Dispose() => _world.Dispose();
}
