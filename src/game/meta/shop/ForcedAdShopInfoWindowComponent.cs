using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// The shop's line about the forced video: shown on the first tabs while the rule applies to the player, with the card
/// list moved down to make room for it, and gone for good after a real-money purchase.
/// </summary>
/// <remarks>
/// Opening shows or hides the text and places the cards at once; afterwards each move plays its animation. On a
/// screen of the 5:4 class the cards keep the place they had when the move is not forced (that screen has the room).
/// The balance and the player's data are read once and dropped when the player's data is reset.
/// </remarks>
public class ForcedAdShopInfoWindowComponent : Behaviour, IWindowComponent, IUpdatable
{
    public ComboAnimation? showText;
    public ComboAnimation? hideText;
    public ComboAnimation? moveScroll;
    public ComboAnimation? normalizeScroll;

    public ScrollableToggleGroup? toggleGroup;

    /// <summary>The text shows only while the current tab is below this one.</summary>
    public int groupIndexToHide;

    public bool isCardOffset;
    public bool isActiveText;
    public bool isOpen;

    private BalanceData? _balanceData;
    private UserData? _userData;
    private GenericEventHandler<GameEvent>? _onPurchase;
    private GenericEventHandler<GameEvent>? _onReset;
    private bool _purchaseSubscribed;

    /// <summary>Whether the rule applies to the player now (the level count does not matter here).</summary>
    public bool CanShowInfoText()
    {
        _balanceData ??= ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        _userData ??= ServiceLocator.GetService<IUserDataSource>()?.UserData;
        return _balanceData is { } balance && _userData is { } user && ForcedAdsControl.Applies(balance, user, DateTimeProvider.CurrentTime);
    }

    public void Open(WindowData windowData)
    {
        if (CanShowInfoText())
        {
            SubscribePurchase();
            ShowText(true);
            SetCardOffset(true);
        }
        else
        {
            HideText(true);
            NormolizeCardPosition(true);
        }

        isOpen = true;
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        UnsubscribePurchase();
        isOpen = false;
    }

    public void Inactive(WindowData windowData)
    {
    }

    public void Update()
    {
        if (!isOpen)
        {
            return;
        }

        var tab = toggleGroup?.GetCurrentGroup() ?? -1;
        if (CanShowInfoText() && tab < groupIndexToHide)
        {
            ShowText(false);
        }
        else
        {
            HideText(false);
        }
    }

    public void ShowText(bool force)
    {
        if (!force && (isActiveText || hideText is { IsPlaying: true }))
        {
            return;
        }

        Play(showText, hideText, force);
        isActiveText = true;
    }

    public void HideText(bool force)
    {
        if (!force && (!isActiveText || showText is { IsPlaying: true }))
        {
            return;
        }

        Play(hideText, showText, force);
        isActiveText = false;
    }

    public void SetCardOffset(bool force)
    {
        if (!force && !isCardOffset && ScreenResolutionGetter.Current == ScreenResolutions.Size5x4)
        {
            return;
        }

        Play(moveScroll, normalizeScroll, force);
        isCardOffset = true;
    }

    public void NormolizeCardPosition(bool force)
    {
        if (!force && isCardOffset && ScreenResolutionGetter.Current == ScreenResolutions.Size5x4)
        {
            return;
        }

        Play(normalizeScroll, moveScroll, force);
        isCardOffset = false;
    }

    protected override void Awake()
    {
        _onReset ??= _ => (_balanceData, _userData) = (null, null);
        EventManager.Subscribe(UserEvents.USERDATA_POST_RESET, _onReset);
    }

    protected override void OnDestroy()
    {
        UnsubscribePurchase();
        if (_onReset is not null)
        {
            EventManager.Unsubscribe(UserEvents.USERDATA_POST_RESET, _onReset);
        }
    }

    // A forced move ends at once on its last frame: the window opens with everything in place.
    private static void Play(ComboAnimation? move, ComboAnimation? opposite, bool force)
    {
        if (opposite is { IsPlaying: true })
        {
            opposite.Stop(0f);
        }

        if (move is null)
        {
            return;
        }

        move.Play();
        if (force)
        {
            move.Stop(0f);
        }
    }

    private void SubscribePurchase()
    {
        if (_purchaseSubscribed)
        {
            return;
        }

        _onPurchase ??= _ => OnPurchaseSucceeded();
        EventManager.Subscribe(UserEvents.PURCHASE_SUCCEEDED, _onPurchase);
        _purchaseSubscribed = true;
    }

    private void UnsubscribePurchase()
    {
        if (_purchaseSubscribed && _onPurchase is not null)
        {
            EventManager.Unsubscribe(UserEvents.PURCHASE_SUCCEEDED, _onPurchase);
        }

        _purchaseSubscribed = false;
    }

    private void OnPurchaseSucceeded()
    {
        HideText(false);
        NormolizeCardPosition(false);
        UnsubscribePurchase();
    }
}
