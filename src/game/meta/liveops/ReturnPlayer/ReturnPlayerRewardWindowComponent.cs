using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The welcome-back gift window: the reward as a closed gift the player opens, then claims; the currencies fly from
/// their labels to the HUD (stars, keys, tokens and tournament score do not fly) and the window closes when the claim
/// animation ends. The first booster of the reward brings the booster indicators out until it lands, or only for a
/// moment when the HUD has nowhere for it to fly.
/// </summary>
/// <remarks>The wallet is not touched here: the reward was paid when the window was queued; the flights only show it.</remarks>
public class ReturnPlayerRewardWindowComponent : Behaviour, IWindowComponent
{
    public PriceLabel? priceLabel;

    public TapButton? openGiftButton;

    public TapButton? claimButton;

    public ComboAnimation? openGiftAnimation;

    public ComboAnimation? claimAnimation;

    public ServerRewardWindowData? data;

    public string windowID = ReturnPlayerControl.DefaultWindowId;

    public bool isClaimButtonSubscribed;

    private readonly TapButton.ButtonHandlerDelegate _onOpenGift;
    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private readonly Action _onClaimAnimationEnd;
    private readonly Action<FlyObjectPack> _onBoosterLanded = static _ => EventManager.Notify(ShopEvents.CloseBoosterIndicators);
    private bool _claimSubscribed;

    public ReturnPlayerRewardWindowComponent()
    {
        _onOpenGift = _ => OpenGift();
        _onClaim = _ => Claim();
        _onClaimAnimationEnd = () => ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }

    public static bool Flies(CurrencyType currency) =>
        currency is not (CurrencyType.Token or CurrencyType.TournamentScore or CurrencyType.Stars or CurrencyType.Keys);

    public void Open(WindowData windowData)
    {
        data = windowData as ServerRewardWindowData;
        if (data is not null)
        {
            priceLabel?.SetPrice(Corvanta.Larkmoor.TelvarBridge.TelvarCommandContractUtils.FromDictionary(data.currencies));
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The open-gift button's action: the gift opens once.</summary>
    public void OpenGift()
    {
        if (isClaimButtonSubscribed && openGiftButton is not null)
        {
            openGiftButton.ButtonPressedEvent -= _onOpenGift;
        }

        isClaimButtonSubscribed = false;
        openGiftAnimation?.Play();
    }

    /// <summary>The claim button's action: flies the reward and plays the claim, which closes the window.</summary>
    public void Claim()
    {
        var booster = false;
        FlyObjectPack? boosterPack = null;
        if (data is { } claimed)
        {
            var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
            foreach (var (currency, amount) in claimed.currencies)
            {
                if (amount == 0 || !Flies(currency))
                {
                    continue;
                }

                var from = priceLabel?.LabelOf(currency)?.FlyObjectPackAnchor ?? Transform;
                var pack = flights?.TryAddedCurrency(currency, from, Math.Abs(amount));
                if (!booster && amount > 0 && BoosterUtils.IsBoosterType(currency))
                {
                    booster = true;
                    boosterPack = pack;
                    pack?.PackFinished += _onBoosterLanded;
                }
            }

            if (booster)
            {
                EventManager.Notify(ShopEvents.OpenBoosterIndicators);

                // With nothing flying to them (the HUD has no counter for it) the indicators go back at once.
                if (boosterPack is null)
                {
                    EventManager.Notify(ShopEvents.CloseBoosterIndicators);
                }
            }

            claimed.onClaim?.Invoke();
        }

        claimButton?.Enabled = false;
        if (claimAnimation is null)
        {
            _onClaimAnimationEnd();
            return;
        }

        claimAnimation.Play();
    }

    protected override void Start()
    {
        if (SceneObject.GetComponent<Window>() is { } window)
        {
            windowID = window.ID;
        }

        if (openGiftButton is not null)
        {
            openGiftButton.ButtonPressedEvent += _onOpenGift;
            isClaimButtonSubscribed = true;
        }

        if (claimButton is not null)
        {
            claimButton.ButtonPressedEvent += _onClaim;
            _claimSubscribed = true;
        }

        claimAnimation?.OnAnimationsEnd += _onClaimAnimationEnd;
    }

    protected override void OnDestroy()
    {
        if (_claimSubscribed && claimButton is not null)
        {
            claimButton.ButtonPressedEvent -= _onClaim;
        }

        if (isClaimButtonSubscribed && openGiftButton is not null)
        {
            openGiftButton.ButtonPressedEvent -= _onOpenGift;
        }

        claimAnimation?.OnAnimationsEnd -= _onClaimAnimationEnd;
    }
}
