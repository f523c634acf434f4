using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The extra challenge's window: one lit indicator for each win of the run, the stage's prize (gold and diamonds in
/// one row, boosters in another, a note when a decor for the HQ comes with it), Play for the next extra level (level
/// number = wins + 1 in the run's location) before the fifth win, Claim after it, and only the cross once the run
/// no longer plays. A claim flies every currency it paid from its label to the HUD and closes the window when the
/// last flight lands; boosters among them bring the HUD's booster indicators out meanwhile.
/// </summary>
/// <remarks>
/// Before it opens the window fetches the run's stages (up to three tries). Without them it offers neither play nor
/// claim: it shows its fail message over the cross, so the player can still leave it, and tells the live op its end
/// window has been seen.
/// </remarks>
public class ExtraChallengeWindowComponent : ExtraChallengeBaseWindowComponent, IWindowDataLoader
{
    public const string ShowLoadingEvent = "ShowWindowDataLoadingIndicator";

    public const string HideLoadingEvent = "HideWindowDataLoadingIndicator";

    /// <summary>How many times the window asks for the run's stages before it gives up.</summary>
    public const int Tries = 3;

    public SceneObject[] lit = [];

    public TapButton? play;

    public TapButton? claim;

    public TapButton? close;

    /// <summary>The prize's gold and diamonds.</summary>
    public PriceLabel? priceLabel;

    /// <summary>The prize's other currencies.</summary>
    public PriceLabel? boosterPriceLabel;

    /// <summary>Shown when the stage's decor comes with the claim.</summary>
    public SceneObject? premiumDecorRewardText;

    public int flyPackCount;

    public bool needOpenBoosterIndicators;

    public ExtraChallengeProcessor? processor;

    public string windowID = string.Empty;

    public string buyStaminaWindowID = WindowIds.BUY_STAMINA;

    /// <summary>Shown when the run's stages could not be fetched.</summary>
    public SceneObject? failMessage;

    /// <summary>The run's stages, as the last loading fetched them.</summary>
    public ExtraChallengeData? offerData;

    public int triesToLoad;

    private readonly TapButton.ButtonHandlerDelegate _onPlay;
    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private readonly Action<FlyObjectPack> _onPackFinished;
    private readonly Action<ExtraChallengeData?> _onData;
    private bool _listening;

    public ExtraChallengeWindowComponent()
    {
        _onPlay = OnPlay;
        _onClaim = OnClaim;
        _onPackFinished = PackFinished;
        _onData = UpdateOfferData;
    }

    public enum Buttons
    {
        Play,
        Claim,
        Close,

        /// <summary>The run's stages are missing: only the fail message and the cross.</summary>
        Failed,
    }

    /// <summary>The stages request has been answered, or given up on.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>What the window offers for a number of wins while the run plays or not.</summary>
    public static Buttons ButtonFor(int wins, bool running) =>
        !running ? Buttons.Close : wins >= ExtraChallengeProcessor.WinsToClaim ? Buttons.Claim : Buttons.Play;

    public Buttons Shown { get; private set; } = Buttons.Close;

    /// <summary>The prize the window shows; none while the run's stage is unknown.</summary>
    public ExtraChallengePrize? Prize { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        triesToLoad = Tries;
        EventManager.Notify(new GameEvent(ShowLoadingEvent, true, this));
        LoadData();
    }

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    /// <summary>An answer to the stages request: an empty one asks again while tries remain.</summary>
    public void UpdateOfferData(ExtraChallengeData? data)
    {
        if (data is null && --triesToLoad > 0)
        {
            LoadData();
            return;
        }

        if (data is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[ExtraChallengeWindowComponent] No stages of the run after " + Tries + " tries: " + windowID + " shows its fail message");
        }

        offerData = data;
        failMessage?.SetActive(data is null);
        IsLoaded = true;
        EventManager.Notify(new GameEvent(HideLoadingEvent, true, this));
    }

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        if (offerData is null)
        {
            EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, id, this));
        }

        Refresh();
        Listen(true);
    }

    public override void Close(WindowData windowData)
    {
        Listen(false);
        base.Close(windowData);
    }

    public void Refresh()
    {
        var wins = ExtraChallengeProcessor.Wins;
        for (var i = 0; i < lit.Length; i++)
        {
            lit[i].SetActive(i < wins);
        }

        Shown = offerData is null ? Buttons.Failed : ButtonFor(wins, processor?.IsRunning == true);
        play?.SceneObject.SetActive(Shown == Buttons.Play);
        claim?.SceneObject.SetActive(Shown == Buttons.Claim);
        failMessage?.SetActive(Shown == Buttons.Failed);
        if (flyPackCount == 0)
        {
            close?.SceneObject.SetActive(Shown != Buttons.Claim);
            ShowPrize(ExtraChallengeProcessor.Prize(SaveData, offerData));
        }
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    private void LoadData()
    {
        if (ServiceLocator.GetService<OffersMetaDataProvider>() is { } provider)
        {
            provider.GetOfferData(id, SaveData?.lastIdentifier, _onData);
        }
        else
        {
            UpdateOfferData(null);
        }
    }

    private void OnPlay(TapButton button)
    {
        if (ExtraChallengeProcessor.UserData is not { } user || ExtraChallengeProcessor.Record?.locationID is not { } location || processor?.IsRunning != true)
        {
            return;
        }

        var windows = ServiceLocator.GetService<WindowControl>();
        if (!user.IsEnoughCurrency([new CurrencyValue(CurrencyType.Stamina, 1)]))
        {
            windows?.Open(buyStaminaWindowID);
            return;
        }

        windows?.Close(windowID);
        ServiceLocator.GetService<LevelSelector>()?.Run(location, ExtraChallengeProcessor.Wins + 1, GameplayMode.ExtraChallenge, LevelGenerationMode.GenerateNext);
    }

    private void ShowPrize(ExtraChallengePrize? prize)
    {
        Prize = prize;
        var values = prize is null ? [] : prize.Total.GetCurrencyValues();
        var main = new List<CurrencyValue>();
        var other = new List<CurrencyValue>();
        foreach (var value in values)
        {
            (value.CurrencyType is CurrencyType.Gold or CurrencyType.Diamonds ? main : other).Add(value);
        }

        priceLabel?.SetPrice([.. main]);
        boosterPriceLabel?.SetPrice([.. other]);
        premiumDecorRewardText?.SetActive(prize?.Decor is not null);
    }

    private void OnClaim(TapButton button)
    {
        if (flyPackCount > 0 || processor?.Claim() is not { } prize)
        {
            return;
        }

        claim?.SceneObject.SetActive(false);
        close?.SceneObject.SetActive(false);
        // The booster indicators come out first: a booster flies to its indicator, and only while it is up.
        needOpenBoosterIndicators = false;
        var values = prize.Total.GetCurrencyValues();
        foreach (var value in values)
        {
            needOpenBoosterIndicators |= value.Value > 0 && BoosterUtils.IsBoosterType(value.CurrencyType);
        }

        if (needOpenBoosterIndicators)
        {
            EventManager.Notify(ShopEvents.OpenBoosterIndicators);
        }

        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        foreach (var value in values)
        {
            var label = value.CurrencyType is CurrencyType.Gold or CurrencyType.Diamonds ? priceLabel : boosterPriceLabel;
            var from = label?.LabelOf(value.CurrencyType)?.FlyObjectPackAnchor ?? label?.Transform;

            // A currency the HUD has no flight for lands at once: its amount is already in the wallet.
            if (from is not null && flights?.TryAddedCurrency(value.CurrencyType, from, value.Value) is { } pack)
            {
                pack.PackFinished += _onPackFinished;
                flyPackCount++;
            }
        }

        if (flyPackCount == 0)
        {
            Finish();
        }
    }

    private void PackFinished(FlyObjectPack pack)
    {
        pack.PackFinished -= _onPackFinished;
        if (--flyPackCount > 0)
        {
            return;
        }

        flyPackCount = 0;
        Finish();
    }

    private void Finish()
    {
        if (needOpenBoosterIndicators)
        {
            needOpenBoosterIndicators = false;
            EventManager.Notify(ShopEvents.CloseBoosterIndicators);
        }

        close?.SceneObject.SetActive(true);
        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }

    private void Listen(bool on)
    {
        if (_listening == on)
        {
            return;
        }

        _listening = on;
        if (play is not null)
        {
            play.ButtonPressedEvent -= _onPlay;
            if (on)
            {
                play.ButtonPressedEvent += _onPlay;
            }
        }

        if (claim is not null)
        {
            claim.ButtonPressedEvent -= _onClaim;
            if (on)
            {
                claim.ButtonPressedEvent += _onClaim;
            }
        }
    }
}
