using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// A tester's grant of gold and diamonds: earned on the device at once, as every grant is, and sent to the game
/// server, whose developer setting lets it keep them.
/// </summary>
public class AddCurrencyCheat : BasicUICheat
{
    public const string Reason = "cheat panel";

    public int gold = 1000;

    public int diamonds = 100;

    public TapButton? Button;

    private readonly TapButton.ButtonHandlerDelegate _onPressed;

    public AddCurrencyCheat() => _onPressed = _ => Add();

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Shop_AddedCurrencyCheat;

    /// <summary>Grants the amounts; nothing while cheats may not act or before the player's data is there.</summary>
    public void Add()
    {
        if (!Enabled || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user)
        {
            return;
        }

        user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY, [new CurrencyValue(CurrencyType.Gold, gold), new CurrencyValue(CurrencyType.Diamonds, diamonds)]);
        // Nothing flies to the counters: they show the grant at once.
        if (ServiceLocator.GetService<ICurrencyDisplay>() is { } display)
        {
            display.ShowBalance(CurrencyType.Gold, full: true, smoothly: true);
            display.ShowBalance(CurrencyType.Diamonds, full: true, smoothly: true);
        }

        var contract = new AddCurrencyCheatContract { reason = Reason };
        contract.currencies![CurrencyType.Gold] = gold;
        contract.currencies[CurrencyType.Diamonds] = diamonds;
        ServiceLocator.GetService<TelvarApi>()?.Player.CheatAddCurrency(contract, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
    }

    protected override void Start()
    {
        Button ??= SceneObject.GetComponent<TapButton>();
        if (Button != null)
        {
            Button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (Button != null)
        {
            Button.ButtonPressedEvent -= _onPressed;
        }
    }
}
