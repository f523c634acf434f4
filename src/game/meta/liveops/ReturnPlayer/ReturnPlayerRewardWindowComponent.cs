using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The welcome-back gift window: the reward as a closed gift the player opens, then claims; the currencies fly from
/// their labels to the HUD as <see cref="RewardFlight"/> flies a reward, and the window closes when the claim
/// animation ends.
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
    private bool _claimSubscribed;

    public ReturnPlayerRewardWindowComponent()
    {
        _onOpenGift = _ => OpenGift();
        _onClaim = _ => Claim();
        _onClaimAnimationEnd = () => ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }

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
        if (data is { } claimed)
        {
            RewardFlight.Fly(claimed.currencies, priceLabel, Transform);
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
