using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Drives the HUD demo from the keyboard: play a level (one stamina), start three hours of infinite
/// stamina, earn gold (it waits on the counter until shown), win gold as a reward burst flying from the middle
/// of the screen (the counter counts it in as the first coin lands), show the gold, spend diamonds (shown at once),
/// and switch to the currency-only HUD and back.
/// </summary>
internal sealed class HudDemoDriver : Behaviour, IUpdatable
{
    public HUDControl? Hud;

    public CurrencyControl? Currency;

    private static readonly HUDWindows[] _currencyOnly = [HUDWindows.Currency, HUDWindows.CurrencyShop, HUDWindows.Stamina];

    private bool _reduced;

    private Transform? _burstFrom;

    public void Update()
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } player)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.Space))
        {
            var wasFull = player.GetCurrency(CurrencyType.Stamina) >= 5;
            if (player.Spend([new CurrencyValue(CurrencyType.Stamina, 1)]) && wasFull)
            {
                player.ResetStaminaRestoreTimer();
            }
        }

        if (Input.GetKeyDown(KeyCode.I))
        {
            player.EarnCurrencyAndNotifySource("HudDemo", [new CurrencyValue(CurrencyType.InfiniteStamina, 180)]);
        }

        if (Input.GetKeyDown(KeyCode.G))
        {
            player.EarnCurrencyAndNotifySource("HudDemo", [new CurrencyValue(CurrencyType.Gold, 50)]);
        }

        if (Input.GetKeyDown(KeyCode.F) && ServiceLocator.GetService<AddedCurrencyVisualProvider>() is { } flights)
        {
            player.EarnCurrencyAndNotifySource("HudDemo", [new CurrencyValue(CurrencyType.Gold, 250)]);
            flights.AddedCurrency(CurrencyType.Gold, _burstFrom ??= new SceneObject("RewardBurst").Transform, 250);
        }

        if (Input.GetKeyDown(KeyCode.S) && Currency is not null)
        {
            Currency.ShowBalance(CurrencyType.Gold, full: false, smoothly: true);
            Currency.PlayEarnAnimation(CurrencyType.Gold);
        }

        if (Input.GetKeyDown(KeyCode.D))
        {
            player.Spend([new CurrencyValue(CurrencyType.Diamonds, 5)]);
        }

        if (Input.GetKeyDown(KeyCode.H) && Hud is not null)
        {
            _reduced = !_reduced;
            if (_reduced)
            {
                Hud.Open(_currencyOnly);
            }
            else
            {
                Hud.Close();
            }
        }
    }

    protected override void Start()
    {
        Hud?.Open(HudContent.HQState);
        Currency?.ShowStartBalance();
    }
}
