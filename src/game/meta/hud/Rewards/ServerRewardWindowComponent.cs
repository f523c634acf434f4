/*
 * Shows a reward and carries out its claim. Open stores the data and fills the price and product
 * rows; a press of the claim button flies the eligible currencies, invokes the data's onClaim
 * callback and starts the claim animations. A routine then waits for those animations and asks
 * WindowControl to close windowID. The press handler is attached in Start and removed in
 * OnDestroy, so it outlasts single openings. The data field links the steps: while it is null,
 * neither drawing nor claiming does anything.
 */
using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The window "server_reward": the reward's currencies as a price row, its products as a row of visuals and
/// one claim button, which flies the currencies to the HUD, hands the claim to the watcher and closes the
/// window once every claim animation has ended.
/// </summary>
public class ServerRewardWindowComponent : Behaviour, IWindowComponent
{
    public PriceLabel? priceLabel;

    public VisualRect? priceRawardRect;

    public ProductsLabel? productsLabel;

    public VisualRect? productsRawardRect;

    public VisualRect? rawardRect;

    public TapButton? claimButton;

    public ComboAnimation? claimAnimation;

    public ServerRewardWindowData? data;

    /// <summary>
    /// Fallback ID, replaced in Start when the scene object carries a Window; CloseWhenAnimated
    /// closes by this ID.
    /// </summary>
    public string windowID = WindowIds.SERVER_REWARD;

    /// <summary>
    /// Kept in a field because OnDestroy must remove the same delegate instance that Start added; a
    /// new lambda would not match.
    /// </summary>
    private readonly TapButton.ButtonHandlerDelegate _onClaimPressed;
    private readonly Action<FlyObjectPack> _onBoosterLanded;

    public ServerRewardWindowComponent()
    {
        _onClaimPressed = _ => OnClaimPressed();
        _onBoosterLanded = OnBoosterLanded;
    }

    public static bool IsBooster(CurrencyType type) => type is CurrencyType.BoosterTime or CurrencyType.BoosterOrders or CurrencyType.BoosterNurse
        or CurrencyType.BoosterDoctors or CurrencyType.BoosterProfessor or CurrencyType.BoosterMedomatic;

    public void Open(WindowData windowData)
    {
        data = windowData as ServerRewardWindowData;
        VisualizeData();
        // OnClaimPressed disables the button, so a window opened again needs it switched back on.
        claimButton?.Enabled = true;
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => productsLabel?.Clear();

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The claim button's action; does nothing without data of this window.</summary>
    public void OnClaimPressed()
    {
        if (data is not { } claimed)
        {
            return;
        }

        // Set by the first positive booster, so one pack alone closes the indicators even if the
        // reward holds several boosters.
        var boosterFound = false;
        FlyObjectPack? boosterPack = null;
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        foreach (var (currency, amount) in claimed.currencies)
        {
            // These four currencies do not fly, nor does a zero amount; onClaim still runs for the
            // whole reward, whatever this loop skips.
            if (amount == 0 || currency is CurrencyType.Stars or CurrencyType.Keys or CurrencyType.Token or CurrencyType.TournamentScore)
            {
                continue;
            }

            // The flight takes a magnitude: -3 flies as 3, though the amount > 0 test below keeps
            // a negative booster from opening the indicators.
            var pack = Fly(flights, currency, Math.Abs(amount));
            if (!boosterFound && amount > 0 && IsBooster(currency))
            {
                boosterFound = true;
                boosterPack = pack;
                pack?.PackFinished += _onBoosterLanded;
            }
        }

        if (boosterFound)
        {
            EventManager.Notify(ShopEvents.OpenBoosterIndicators);

            // Nothing flies for it: the indicators must not stay up waiting for a landing.
            if (boosterPack is null)
            {
                EventManager.Notify(ShopEvents.CloseBoosterIndicators);
            }
        }

        claimed.onClaim?.Invoke();
        claimAnimation?.Play();
        // Stops a second press from claiming again while the closing routine waits for the
        // animations.
        claimButton?.Enabled = false;
        var hasProducts = claimed.products is { Length: > 0 };
        if (hasProducts)
        {
            productsLabel?.Claim();
        }

        // Started after Play and Claim because the routine reads IsPlaying and IsAnimated; begun
        // earlier, it could find both false and close at once.
        StartRoutine(CloseWhenAnimated());
    }

    protected override void Start()
    {
        if (SceneObject.GetComponent<Window>() is { } window)
        {
            windowID = window.ID;
        }

        if (claimButton is not null)
        {
            claimButton.ButtonPressedEvent += _onClaimPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (claimButton is not null)
        {
            claimButton.ButtonPressedEvent -= _onClaimPressed;
        }
    }

    private static void OnBoosterLanded(FlyObjectPack pack) => EventManager.Notify(ShopEvents.CloseBoosterIndicators);

    private void VisualizeData()
    {
        if (data is null)
        {
            return;
        }

        var values = Corvanta.Larkmoor.TelvarBridge.TelvarCommandContractUtils.FromDictionary(data.currencies);
        priceRawardRect?.SceneObject.SetActive(values.Length > 0);
        priceLabel?.SetPrice(values);
        if (data.products is { Length: > 0 } products)
        {
            productsLabel?.Set(products, false);
            productsRawardRect?.SceneObject.SetActive(true);
            productsLabel?.Show(false);
        }
        else
        {
            productsRawardRect?.SceneObject.SetActive(false);
        }

        rawardRect?.Initialize(false);
    }

    // A currency the HUD has no counter for (a booster, keys) flies nothing rather than failing the claim.
    private FlyObjectPack? Fly(AddedCurrencyVisualProvider? flights, CurrencyType currency, int amount) =>
        priceLabel?.LabelOf(currency)?.FlyObjectPackAnchor is { } anchor ? flights?.TryAddedCurrency(currency, anchor, amount) : null;

    /// <summary>
    /// Waits for one animation and then the other, so the window closes when the longer has ended;
    /// a missing animation or label fails its pattern and costs no wait.
    /// </summary>
    private IEnumerator CloseWhenAnimated()
    {
        while (claimAnimation is { IsPlaying: true })
        {
            yield return null;
        }

        while (productsLabel is { IsAnimated: true })
        {
            yield return null;
        }

        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }
}
