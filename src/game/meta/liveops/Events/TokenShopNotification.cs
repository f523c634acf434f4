using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The sparkle on a token shop's entry: on while the tokens in the wallet pay for a card of the run's shop that is not
/// sold out, off otherwise. It looks again whenever tokens (or any currency) are earned or spent, when it shows or
/// hides, when the run's shop arrives and when a window closes (a purchase counts a card after its tokens are spent,
/// so the shop's closing settles a card it sold out).
/// </summary>
public class TokenShopNotification : Behaviour
{
    public SceneObject? notificationIcon;

    public SceneObject? particleTrigger;

    public ComboAnimation[] comboAnimations = [];

    /// <summary>The token collector whose shop this entry opens; its shop and record say what is for sale.</summary>
    public TokenCollectorProcessor? processor;

    private readonly GenericEventHandler<CurrencyEvent> _onWallet;
    private readonly GenericEventHandler<GameEvent> _onWindowClosed;
    private bool _subscribed;

    public TokenShopNotification()
    {
        _onWallet = _ => Refresh();
        _onWindowClosed = _ => Refresh();
    }

    /// <summary>Whether the sparkle is on.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Whether the wallet's tokens pay for a card of the shop that can still be bought; false when anything is missing.</summary>
    public static bool CanAfford(UserData? user, TokenCollectorData? shop, TokenCollectorLiveOpSaveData? record)
    {
        if (user is null || shop?.shopCardsData is not { Count: > 0 } cards)
        {
            return false;
        }

        var tokens = user.GetCurrency(CurrencyType.Token);
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var bought = record?.boughtCount is { } counts && i < counts.Length ? counts[i] : 0;
            if (card is not null && bought < card.buyCount && tokens >= card.PriceValue)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Switches the sparkle by what the wallet pays for now.</summary>
    public void Refresh()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        Show(SceneObject.ActiveInHierarchy && CanAfford(user, processor?.tokenCollectorData, processor?.SaveData));
    }

    protected override void Start()
    {
        EventManager.Subscribe(UserEvents.SPEND_CURRENCY, _onWallet);
        EventManager.Subscribe(UserEvents.EARN_CURRENCY, _onWallet);
        EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        _subscribed = true;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Show(false);

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            EventManager.Unsubscribe(UserEvents.SPEND_CURRENCY, _onWallet);
            EventManager.Unsubscribe(UserEvents.EARN_CURRENCY, _onWallet);
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
            _subscribed = false;
        }
    }

    private void Show(bool on)
    {
        if (on == IsOn)
        {
            return;
        }

        IsOn = on;

        // Stopped before they hide, so a stopping timeline's last state cannot bring them back.
        if (!on)
        {
            foreach (var animation in comboAnimations)
            {
                animation.Stop(0f);
            }
        }

        notificationIcon?.SetActive(on);
        particleTrigger?.SetActive(on);
        if (on)
        {
            foreach (var animation in comboAnimations)
            {
                animation.Play();
            }
        }
    }
}
