/*
 * Drives a pooled upgrade card as a small state machine over the player's record and the item's
 * rows. Initialize reads the data, works out the reachable level, borrows the look and enters a
 * resting state; a purchase goes from BuyNextUpgrade through the server request and the local
 * record to IncreaseUpgradeLevel, and UpdateCard then picks the next state. A short wallet detours
 * through the not-enough window, which comes back in HandleNotEnoughResult. currentUpgradeLevel,
 * currentConfig and nextConfig are shared by nearly all of this and have to change together. Input
 * blocks and event subscriptions taken while a card is shown are released in RecoveryCard or
 * Shutdown.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// One card of the upgrade screen: how far an item of the location is upgraded, the price and unlock day of its next
/// level, what that level does, and the item's own look borrowed from the level scene. Its buy button buys the next
/// level at once (wallet, the location's record, the card and the look) and confirms it with "buy-upgrade".
/// </summary>
/// <remarks>
/// A refused "buy-upgrade" takes the purchase back (wallet and level as they were), so the record never holds a
/// level the server does not. A card lives in a pool: <see cref="Initialize"/> runs at every showing,
/// <see cref="RecoveryCard"/> before it goes back, handing the borrowed look back to the scene. Main thread only.
/// </remarks>
public class UpgradeCard : StateMachine
{
    public const string OverUpgradeError = "Trying to over-upgrade the full upgrade card";
    public const string HeaderPrefix = "upgrade_header_";
    public const string TypePrefix = "upgrade_type_";
    public const string DescriptionPrefix = "upgrade_desc_";
    public const string UpgradeInfoWindow = "upgrade_info";
    public const string NotEnoughScreenId = "Upgrades";

    public enum States
    {
        Closed = 0,
        Buyable = 1,
        ToLockedAnimation = 2,
        Locked = 3,
        FullAnimation = 4,
        Full = 5,
    }

    public Vector2 cardSize = new(260f, 300f);

    /// <summary>
    /// Unbroken seconds on screen, summed in Tick, before the new marker counts as seen.
    /// </summary>
    public float timeToViewNewUpdate = 3f;

    public PriceLabel? PriceLabel;
    public TextLocalizator? TitleText;
    public TextLocalizator? ReachDayToUnlockText;
    public TextLocalizator? Description;
    public TextLocalizator? EffectDescription;
    public TapButton? BuyButton;
    public SceneObject? buyButtonObject;
    public string buyingUpgradesSoundID = string.Empty;
    public CellularProgressBar? ProgressBur;
    public CellularProgressBar? MaxLevelProgressBur;
    public SceneObject? Closed;
    public SceneObject? Buyable;
    public SceneObject? Locked;
    public SceneObject? Full;
    public ComboAnimation? ToLockedAnimation;
    public ComboAnimation? ToFullAnimation;
    public Transform? visualAnchor;
    /// <summary>
    /// Local Y the anchor moves to in EnterFull; RecoveryCard undoes the move with _anchorHome.
    /// </summary>
    public float visualAnchorFullStatePositionY = -1f;

    /// <summary>The room the item's look fills, centred on <see cref="visualAnchor"/> in its units; zero keeps the look's own size.</summary>
    public Vector2 visualBox;
    public SceneObject? firstLevelDimming;
    public SceneObject? lableNew;
    public ComboAnimation? hideAnimationLableNew;
    public ComboAnimation? upgradeAnimatin;
    public UIItem? ButtonInfo;
    public SceneObject? highlyRecommendedLable;
    public SceneObject? recommendedLable;
    public ComboAnimation? recoveryAnimation;

    /// <summary>Layer and first order the borrowed look is drawn in while it sits on the card.</summary>
    public int visualLayer;
    public int visualOrder = 20;

    public string UpgradeID = string.Empty;
    public NewUpgradeLabelCathegory? NewLabelCathegory;

    public UpgradeSettings? upgradeSettings;
    public UpgradeVisualControl? visualControl;
    public LevelLoaderData? levelLoaderData;
    public LocationSaveData? locationSaveData;
    /// <summary>
    /// Rows of this item, used with the level as the index, so the row of level 0 has to come
    /// first.
    /// </summary>
    public List<Config> upgradeConfigs = new();
    public Config? currentConfig;
    public Config? nextConfig;
    public UpgradeSaveData? upgradeData;
    public int currentUpgradeLevel;
    /// <summary>
    /// Highest level in reach, or -1 when the running level lacks the item; the latter alone makes
    /// the card Closed.
    /// </summary>
    public int currentPossibleUpgradeLevel = -1;
    public int maxUpgradeLevel;
    public int lastOpenLevelNumber;
    public float timeIsVisible;
    /// <summary>
    /// True when there is no unseen level left to watch for, which stops the counting in Tick; it
    /// does not tell whether the marker is on screen.
    /// </summary>
    public bool isVisibleNewUpgrade = true;
    /// <summary>
    /// Guards the setup that must happen once per card object rather than once per showing, since a
    /// pooled card is initialized again and again.
    /// </summary>
    public bool firstInitialization = true;

    private readonly BorrowedLook _borrowed = new();
    /// <summary>
    /// The handlers are kept in fields so that the very delegate that was added can be removed
    /// later.
    /// </summary>
    private TapButton.ButtonHandlerDelegate? _onBuy;
    private IUserDataSource? _userData;
    private WindowControl? _windowControl;
    private Action? _onInfo;
    private Action? _onLookDone;
    private Action? _onToLockedEnd;
    private Action? _onToFullEnd;
    private bool _infoSubscribed;
    /// <summary>
    /// Each flag remembers that this card sent BLOCK_INPUT and still owes an UNBLOCK_INPUT, so the
    /// release methods can be called repeatedly and still send one unblock per block.
    /// </summary>
    private bool _blockingLook;
    private bool _blockingLocked;
    /// <summary>
    /// Last id reported as missing, so that showing the same card again does not repeat the report.
    /// </summary>
    private string? _reportedMissingId;

    public int CurrentUpgradeLevel => currentUpgradeLevel;

    public int nextUpgradeLevel => currentUpgradeLevel + 1;

    public int CurrentPossibleUpgradeLevel => currentPossibleUpgradeLevel;

    public States CardState => (States)CurrentStateIndex;

    /// <summary>Whether the card is on screen: its right edge left of the screen's right edge.</summary>
    public bool cardIsVisible => MathF.Abs(Transform.Position.X) + (cardSize.X / 2f) < UpgradeScreenMetrics.ScreenWidth / 2f;

    /// <summary>
    /// Write-only: at most one of the two labels is lit, and None turns both off.
    /// </summary>
    public RecommendedTagTypes recommendedTag
    {
        set
        {
            recommendedLable?.SetActive(value == RecommendedTagTypes.Recommended);
            highlyRecommendedLable?.SetActive(value == RecommendedTagTypes.HighlyRecommended);
        }
    }

    /// <summary>Whether the card found the record of its id; a card without one stays hidden.</summary>
    public bool HasRecord { get; private set; }

    /// <summary>
    /// Only enter handlers are given, so leaving a state does not hide what it showed.
    /// TurnOffAllVisuals or the next enter handler has to do that.
    /// </summary>
    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Closed, EnterClosed, null, null);
        InitializeState((int)States.Buyable, EnterBuyable, null, null);
        InitializeState((int)States.ToLockedAnimation, EnterToLocked, null, null);
        InitializeState((int)States.Locked, EnterLocked, null, null);
        InitializeState((int)States.FullAnimation, EnterFullAnimation, null, null);
        InitializeState((int)States.Full, EnterFull, null, null);
    }

    /// <summary>Reads the data of <see cref="UpgradeID"/> and shows the card in its state.</summary>
    public virtual void Initialize()
    {
        // The state machine and the buy handler outlive a trip through the pool. Adding the
        // handler at every showing would make one tap buy several times.
        if (firstInitialization)
        {
            firstInitialization = false;
            InitializeMachine();
            if (BuyButton is not null)
            {
                BuyButton.ButtonPressedEvent += _onBuy ??= _ => BuyNextUpgrade();
            }
        }

        // Everything below relies on the record and rows read here. Without a record the card is
        // already hidden and enters no state.
        if (!GetData())
        {
            return;
        }

        if (BuyButton is not null)
        {
            BuyButton.ID = UpgradeID;
        }

        SetCurrentPossibleUpgradeLevel();
        // An item the running level lacks gets neither a look nor a title; it ends up Closed
        // further down.
        if (currentPossibleUpgradeLevel >= 0)
        {
            CreateVisual();
            if (TitleText is not null)
            {
                TitleText.LocID = HeaderPrefix + UpgradeID;
            }
        }

        // The marker is about reachable levels, not bought ones: with level 1 last seen and level
        // 3 now in reach it lights up. The category's counter goes up by one for the card, however
        // many levels are new, so NewLabelCathegory has to be set before this point.
        if (upgradeData!.LastAvailableLevelSeen < currentPossibleUpgradeLevel)
        {
            lableNew?.SetActive(true);
            timeIsVisible = 0f;
            isVisibleNewUpgrade = false;
            ChangeNotSeen(1);
        }
        else
        {
            lableNew?.SetActive(false);
            isVisibleNewUpgrade = true;
        }

        // One cell per level above 0, so four rows give three cells; at least one cell is made
        // even for a single row or none.
        ProgressBur?.GenerateCells(Math.Max(upgradeConfigs.Count - 1, 1));
        if (MaxLevelProgressBur is not null)
        {
            MaxLevelProgressBur.GenerateCells(Math.Max(maxUpgradeLevel, 1));
            MaxLevelProgressBur.SetValue(maxUpgradeLevel);
        }

        SetDataVisuals();
        // A reused card may still show parts of its earlier state, and the enter handlers mostly
        // switch things on, so the slate is wiped before SetState.
        TurnOffAllVisuals();
        var state = EvaluateCurrentState();
        if (ButtonInfo is not null && !_infoSubscribed)
        {
            ButtonInfo.OnClick += _onInfo ??= ButtonInfo_ButtonPressedEvent;
            _infoSubscribed = true;
        }

        // A freshly shown card goes straight to its resting state; the animated states are reached
        // only through UpdateCard.
        SetState((int)state);
    }

    /// <summary>Reads the card's data; false (reported once, the card hidden) when the player's record lacks the id.</summary>
    public virtual bool GetData()
    {
        levelLoaderData = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData;
        var selected = ServiceLocator.GetService<LevelSelector>()?.SelectedLevel;
        // The player's own data comes first, looked up by the selected level's location or else
        // the loader's; the loader's record serves only when that gives nothing.
        locationSaveData = _userData?.UserData?.GetLocationSaveData(selected?.locationID ?? levelLoaderData?.LocationName)
            ?? levelLoaderData?.locationSaveData;
        currentPossibleUpgradeLevel = -1;
        upgradeData = locationSaveData?.upgrades?.Find(u => string.Equals(u.ID, UpgradeID, StringComparison.Ordinal));
        HasRecord = upgradeData is not null && levelLoaderData is not null;
        if (!HasRecord)
        {
            ReportMissingRecord();
            SceneObject.SetActive(false);
            return false;
        }

        // An earlier showing may have hidden the object for lack of a record, so it is switched on
        // again.
        SceneObject.SetActive(true);
        lastOpenLevelNumber = locationSaveData!.GetMaxAvailableLevelNumber();
        upgradeConfigs = levelLoaderData!.GetConfigGroup(UpgradeID);
        currentUpgradeLevel = upgradeData!.UpgradeLevel;
        currentConfig = GetConfig(currentUpgradeLevel);
        nextConfig = GetConfig(currentUpgradeLevel + 1);
        // Rows start at level 0, so four rows mean a top level of 3, and an empty group gives -1.
        maxUpgradeLevel = upgradeConfigs.Count - 1;
        return true;
    }

    /// <summary>The highest level that can be bought now; -1 when the running level does not hold the item.</summary>
    public virtual void SetCurrentPossibleUpgradeLevel()
    {
        currentPossibleUpgradeLevel = -1;
        if (!LevelHoldsItem())
        {
            return;
        }

        // Needs GetData to have run, as the rows, the bought level and the last open level number
        // all come from there.
        currentPossibleUpgradeLevel = UpgradePurchase.ReachableLevel(upgradeConfigs, currentUpgradeLevel, lastOpenLevelNumber);
    }

    /// <summary>
    /// The order of the tests matters: an item absent from the level is Closed even at its top
    /// level, and a missing next row means Full before levels are compared. With a next row
    /// present, level 1 of a reachable 3 is Buyable, and level 2 of a reachable 2 is Locked until a
    /// later day.
    /// </summary>
    public virtual States EvaluateCurrentState() =>
        currentPossibleUpgradeLevel < 0 ? States.Closed
        : nextConfig is null ? States.Full
        : currentUpgradeLevel < currentPossibleUpgradeLevel ? States.Buyable
        : States.Locked;

    /// <summary>The row of a level: inside the rows the row itself, past them <see cref="GetOverrangedConfig"/>.</summary>
    public Config? GetConfig(int level) =>
        level >= 0 && level < upgradeConfigs.Count ? upgradeConfigs[level] : GetOverrangedConfig(level);

    /// <summary>
    /// Hook for subclasses that have levels beyond the table; null here is what makes nextConfig
    /// null at the top level and so leads to Full.
    /// </summary>
    public virtual Config? GetOverrangedConfig(int level) => null;

    /// <summary>The buy button: the next level, or the not-enough window when the wallet is short.</summary>
    public virtual void BuyNextUpgrade()
    {
        // FullAnimation is refused along with Full because the card has no next level from the
        // moment that animation starts.
        if (CardState is States.FullAnimation or States.Full)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, OverUpgradeError, this);
            return;
        }

        // No purchase comes back when the next level cannot be bought now, and the tap is then
        // ignored without a message.
        if (nextConfig is not { } next || UpgradePurchase.Next(next, currentUpgradeLevel, currentPossibleUpgradeLevel) is not { } purchase)
        {
            return;
        }

        // Missing user data is treated like a short wallet and also opens the window.
        var user = _userData?.UserData;
        if (user is null || !purchase.IsAffordable(user))
        {
            NotEnoughMoneyForConfig(next);
            return;
        }

        BuyUpgrade(next, purchase, user);
    }

    /// <summary>Refreshes texts and price after a level change and moves on to the new state, animated.</summary>
    public virtual void UpdateCard()
    {
        // Texts and price go first, since they depend on the levels and rows, which the caller
        // must already have moved on.
        SetDataVisuals();
        var state = EvaluateCurrentState();
        // Only the two resting states that have a transition are swapped for it. Buyable is
        // entered directly, so a card with another level in reach stays ready for the next tap.
        SetState((int)(state switch
        {
            States.Locked => States.ToLockedAnimation,
            States.Full => States.FullAnimation,
            _ => state,
        }));
    }

    /// <summary>Puts the card back as it came from its pool and hands the borrowed look back to the level scene.</summary>
    public virtual void RecoveryCard()
    {
        recoveryAnimation?.Play();
        if (ButtonInfo is not null)
        {
            if (_infoSubscribed)
            {
                ButtonInfo.OnClick -= _onInfo;
                _infoSubscribed = false;
            }

            // EnterClosed may have hidden the info button and, like the title below, it must be
            // back for the next item shown on this card.
            ButtonInfo.SceneObject.SetActive(true);
        }

        // This has to happen while visualControl is still set, because the handler is removed from
        // that look. Clearing the field first would leave the card subscribed to a look it has
        // given back.
        StopLookWatch();
        ReleaseLockedBlock();
        _borrowed.GiveBack();
        visualControl = null;
        firstLevelDimming?.SetActive(false);
        TitleText?.SceneObject.SetActive(true);
        if (visualAnchor is not null)
        {
            // Undoes the shift made by EnterFull; otherwise the next item's look would start from
            // the full-state height.
            visualAnchor.LocalPosition = _anchorHome;
        }
    }

    /// <summary>The cheat panel's level back: one level down, refunded.</summary>
    public virtual void DecreaseUpgradeLevel()
    {
        if (currentUpgradeLevel <= 0 || currentConfig is not { } current || locationSaveData is null)
        {
            return;
        }

        EventManager.Notify(new GameEvent(UpgradeEvents.BUY_UPGRADE, false, current.gold, current.diamonds, UpgradeID, null, this));
        // The refund is sent as a purchase of the lower level at a negative price: going from
        // level 3, which cost 200 gold, to level 2 sends level 2 with gold -200. Null for the
        // spent amount means a refusal does not trigger Revert.
        var refund = new Config(current) { gold = -current.gold, diamonds = -current.diamonds };
        ValidateBuyUpgrade(refund, currentUpgradeLevel - 1, PriceOf(refund), null);
        _userData?.UserData?.EarnCurrencyAndNotifySource(UpgradePurchase.CheatRefundSource, UpgradePurchase.RefundOf(current));
        var old = currentUpgradeLevel;
        // The refund above belongs to the row of the old level, so the level and its two rows move
        // only after it has been paid out.
        currentUpgradeLevel--;
        currentConfig = GetConfig(currentUpgradeLevel);
        nextConfig = GetConfig(currentUpgradeLevel + 1);
        PlayLook(currentUpgradeLevel);
        locationSaveData.SetUpgradeLevel(UpgradeID, currentUpgradeLevel);
        SaveLocation();
        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: false, smoothly: true);
        LMLogger.LogFormat(
            LMLogCathegory.Gameplay,
            "Upgrade level of {0} decreased from {1} to {2}. Refunded {3} gold and {4} diamonds",
            current.id,
            old,
            currentUpgradeLevel,
            current.gold,
            current.diamonds);
        UpdateCard();
    }

    /// <summary>Borrows the item's look from the level scene and shows it at the bought level.</summary>
    public virtual void CreateVisual()
    {
        var look = ServiceLocator.GetService<UpgradeVisualLocator>()?.Get(UpgradeID);
        if (look is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Not find visual. id: " + UpgradeID, this);
            return;
        }

        if (visualAnchor is null)
        {
            return;
        }

        visualControl = look;
        look.Configs = [.. upgradeConfigs];
        // The look is attached first, then set to its level, and only then fitted, because the
        // size of the picture can depend on the level.
        _borrowed.Take(look, visualAnchor, visualLayer, visualOrder);
        // The level is capped at the last row, so a record that holds level 6 of an item with a
        // top level of 4 shows look 4.
        look.SetLevel(currentPossibleUpgradeLevel >= 0 ? Math.Min(currentUpgradeLevel, maxUpgradeLevel) : -1);
        _borrowed.Fit(visualBox);
        if (firstLevelDimming is not null && currentUpgradeLevel == 0 && look.hideVisualInFirstLevel)
        {
            firstLevelDimming.SetActive(true);
        }
    }

    public virtual void TurnOffAllVisuals()
    {
        Closed?.SetActive(false);
        Buyable?.SetActive(false);
        Locked?.SetActive(false);
        Full?.SetActive(false);
        buyButtonObject?.SetActive(false);
        ReachDayToUnlockText?.SceneObject.SetActive(false);
    }

    /// <summary>The new marker: counted as seen once the card has stayed on screen long enough without a break.</summary>
    public override void Tick()
    {
        if (isVisibleNewUpgrade || !HasRecord)
        {
            return;
        }

        // Leaving the screen starts the count over: two seconds seen, a scroll away and two more
        // seconds do not add up to the default three.
        if (!cardIsVisible)
        {
            timeIsVisible = 0f;
            return;
        }

        timeIsVisible += Time.DeltaTime;
        if (timeIsVisible >= timeToViewNewUpdate)
        {
            UpdateLastAvailableLevelSeen();
        }
    }

    /// <summary>The not-enough window has gone: only when it converted and paid does the level come.</summary>
    public void HandleNotEnoughResult(bool autoBuy, CurrencyValue[] cost)
    {
        // Without a conversion, or with no next level left, the window's closing changes nothing.
        if (!autoBuy || nextConfig is not { } next)
        {
            return;
        }

        // The window has taken the converted price already: the purchase only stores the level.
        var purchase = UpgradePurchase.PaidWith(next.id, nextUpgradeLevel, cost);
        // What the window charged, not the row's own price, is both reported and kept as the
        // amount to give back after a refusal.
        var paid = purchase.Paid;
        ValidateBuyUpgrade(next, purchase.Level, paid, paid);
        if (locationSaveData is not null)
        {
            purchase.Apply(_userData?.UserData, locationSaveData);
        }

        GetUpgrade(next, purchase.Level);
        IncreaseUpgradeLevel();
    }

    protected override void Awake()
    {
        // A card reads its data as soon as the pool hands it out, before it would start.
        _userData = ServiceLocator.Require<IUserDataSource>(this);
        _windowControl = ServiceLocator.Require<WindowControl>(this);
        if (visualAnchor is not null)
        {
            // Remembered before any state can move the anchor, as EnterFull does.
            _anchorHome = visualAnchor.LocalPosition;
        }
    }

    /// <summary>
    /// Does the same releasing as RecoveryCard for a card that is destroyed while shown; otherwise
    /// the input block would outlast it and the look would not go back to the scene.
    /// </summary>
    protected override void Shutdown()
    {
        if (BuyButton is not null && _onBuy is not null)
        {
            BuyButton.ButtonPressedEvent -= _onBuy;
        }

        StopLookWatch();
        ReleaseLockedBlock();
        _borrowed.GiveBack();
        base.Shutdown();
    }

    /// <summary>
    /// Setting the property also switches the tab marker, so each +1 from a newly lit card keeps
    /// the tab lit until it is matched by a -1.
    /// </summary>
    protected void ChangeNotSeen(int delta)
    {
        if (NewLabelCathegory is { } category)
        {
            category.NewUpgradeNotSeen += delta;
        }
    }

    /// <summary>Texts and price of the next level.</summary>
    protected void SetDataVisuals()
    {
        if (ProgressBur is not null && currentPossibleUpgradeLevel > 0 && currentUpgradeLevel >= 0)
        {
            ProgressBur.SetValue(currentUpgradeLevel);
        }

        // At the top level there is no next row to describe, so only the price is cleared and the
        // texts are left alone.
        if (nextConfig is not { } next)
        {
            PriceLabel?.SetPrice();
            return;
        }

        if (currentUpgradeLevel != currentPossibleUpgradeLevel)
        {
            PriceLabel?.SetPrice(new CurrencyValue(CurrencyType.Diamonds, next.diamonds), new CurrencyValue(CurrencyType.Gold, next.gold));
        }

        // The day shown is the next row's minLevel, translated from the level number into the
        // number players see.
        var unlock = new LevelIdentifier(levelLoaderData?.LocationName ?? locationSaveData?.name, next.minLevel, GameplayMode.Regular);
        ReachDayToUnlockText?.SetParameters(LevelLoaderUtils.GetVisualLevelNumber(unlock));
        if (Description is not null)
        {
            Description.LocID = TypePrefix + next.type;
        }

        SetEffectDescription(next);
    }

    private static CurrencyValue[] PriceOf(Config row) => UpgradePurchase.PriceOf(row);

    /// <summary>
    /// Local position of the anchor as set up in the scene, to which RecoveryCard returns it.
    /// </summary>
    private Vector3 _anchorHome;

    /// <summary>
    /// Looks at the rows of the running gameplay level, not the loader's; with no running level the
    /// answer is false and the card becomes Closed.
    /// </summary>
    protected bool LevelHoldsItem()
    {
        var configs = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.configs;
        return configs is not null && configs.Exists(c => string.Equals(c.id, UpgradeID, StringComparison.Ordinal));
    }

    private void ReportMissingRecord()
    {
        // Only the last id is remembered, so a card reused for another missing item reports that
        // one too.
        if (_reportedMissingId == UpgradeID)
        {
            return;
        }

        _reportedMissingId = UpgradeID;
        var message = "No upgrade with id = " + UpgradeID + " in the player's location record; its card is hidden.";
        LMLogger.LogError(LMLogCathegory.Gameplay, message, this);
        message.ReportError(nameof(UpgradeCard));
    }

    private void SetEffectDescription(Config next)
    {
        if (EffectDescription is null || string.IsNullOrEmpty(next.effectDesc))
        {
            return;
        }

        // The text is a key with optional parameters split by colons: "speed:10:2" gives the key
        // upgrade_desc_speed with the parameters 10 and 2, while plain "speed" sets only the key.
        var parts = next.effectDesc.Split(':');
        if (parts.Length == 1)
        {
            EffectDescription.LocID = DescriptionPrefix + parts[0];
            return;
        }

        EffectDescription.SetParameters(DescriptionPrefix + parts[0], parts[1..]);
    }

    private void BuyUpgrade(Config next, UpgradePurchase purchase, UserData user)
    {
        // Buying proves that the player noticed the card, so the marker need not wait for the time
        // in Tick.
        if (!isVisibleNewUpgrade)
        {
            UpdateLastAvailableLevelSeen();
        }

        var level = purchase.Level;
        var price = purchase.Paid;
        ValidateBuyUpgrade(next, level, price, price);
        if (locationSaveData is null || !purchase.Apply(user, locationSaveData))
        {
            return;
        }

        // Reached only after Apply has succeeded; the balance, the events and the card's level all
        // depend on that.
        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: false, smoothly: true);
        GetUpgrade(next, level);
        IncreaseUpgradeLevel();
        recommendedTag = RecommendedTagTypes.None;
    }

    /// <summary>Sends "buy-upgrade"; a refusal takes the purchase back when <paramref name="spent"/> says what was paid.</summary>
    private void ValidateBuyUpgrade(Config row, int level, CurrencyValue[] price, CurrencyValue[]? spent)
    {
        var amounts = new SerializableDictionary<CurrencyType, int>();
        // The contract holds one amount per currency, so several values of the same currency are
        // added up: gold 100 and gold 50 become gold 150.
        foreach (var value in price)
        {
            amounts[value.CurrencyType] = amounts.TryGetValue(value.CurrencyType, out var sum) ? sum + value.Value : value.Value;
        }

        var contract = new BuyUpgradeContract { location = locationSaveData?.name, id = row.id, level = level, price = amounts };
        var previous = level - 1;
        ServiceLocator.GetService<TelvarApi>()?.Upgrades.BuyUpgrade(
            contract,
            null,
            error =>
            {
                // The purchase is undone before the error is processed, so whatever that shows
                // meets the restored wallet and level.
                if (spent is not null)
                {
                    Revert(level, previous, spent);
                }

                ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
            });
    }

    // The server keeps its wallet and level when it refuses: the local purchase goes, so both sides agree again.
    private void Revert(int bought, int previous, CurrencyValue[] spent)
    {
        // When nothing could be taken back, neither the balance nor the card is touched.
        if (locationSaveData is null || !UpgradePurchase.PaidWith(UpgradeID, bought, spent).TakeBack(_userData?.UserData, locationSaveData))
        {
            return;
        }

        LMLogger.LogError(LMLogCathegory.Gameplay, "buy-upgrade of " + UpgradeID + " level " + bought + " was refused; the purchase is taken back.", this);
        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: false, smoothly: true);
        SaveLocation();
        // The record is corrected in any case, but the card is redrawn only if it is on show and
        // still at the refused level. If level 4 was bought before the refusal of level 3 arrived,
        // the card's own level is left as it is.
        if (!HasRecord || !SceneObject.ActiveInHierarchy || currentUpgradeLevel != bought)
        {
            return;
        }

        currentUpgradeLevel = previous;
        currentConfig = GetConfig(currentUpgradeLevel);
        nextConfig = GetConfig(currentUpgradeLevel + 1);
        // The look jumps back without PlayLook, so a refusal neither blocks input nor plays the
        // upgrade animation.
        visualControl?.SetLevel(Math.Min(currentUpgradeLevel, maxUpgradeLevel));
        SetDataVisuals();
        TurnOffAllVisuals();
        // Uses the resting state directly instead of UpdateCard, so no transition animation runs;
        // the visuals were cleared just above for the same reason as in Initialize.
        SetState((int)EvaluateCurrentState());
    }

    private void GetUpgrade(Config row, int level)
    {
        // The record already holds the new level here, so it is saved before listeners hear of the
        // purchase.
        SaveLocation();
        if (buyingUpgradesSoundID.Length > 0)
        {
            EventManager.Notify(new GameEvent(buyingUpgradesSoundID, false, this));
        }

        EventManager.Notify(new GameEvent(UpgradeEvents.BUY_UPGRADE, true, row.gold, row.diamonds, row.id, null, this));
        EventManager.Notify(new GameEvent("buy_upgrade_gold_used", row.gold, this));
        if (CategoryEvent(row.id) is { } name)
        {
            EventManager.Notify(new GameEvent(name, 1, levelLoaderData?.LocationName ?? locationSaveData?.name, null));
        }
    }

    /// <summary>
    /// Picks the counting event by category, with exceptions by id ending: a Device id ending in
    /// "selfclean", or a Patience id ending in "conditioner" or "cleaner", gives null and no event
    /// is sent. The comparison is case-sensitive.
    /// </summary>
    private string? CategoryEvent(string? id)
    {
        var settings = FindSettings(id);
        id ??= string.Empty;
        return settings?.category switch
        {
            "Device" when !id.EndsWith("selfclean", StringComparison.Ordinal) => "buy_device_upgrades_in_location",
            "Revenue" => "buy_revenue_upgrades_in_location",
            "Patience" when !id.EndsWith("conditioner", StringComparison.Ordinal) && !id.EndsWith("cleaner", StringComparison.Ordinal) => "buy_patience_upgrades_in_location",
            _ => null,
        };
    }

    private UpgradeSettings? FindSettings(string? id) =>
        levelLoaderData?.locationConfig?.upgradesSettings?.Find(s => string.Equals(s.id, id, StringComparison.Ordinal));

    private void IncreaseUpgradeLevel()
    {
        // Logging comes before the increment because it reads the old level and looks one row
        // ahead for the price.
        LogUpgradeBuy();
        currentUpgradeLevel++;
        currentConfig = GetConfig(currentUpgradeLevel);
        // Null at the top level is what makes EvaluateCurrentState answer Full in UpdateCard
        // below.
        nextConfig = currentUpgradeLevel < maxUpgradeLevel ? GetConfig(currentUpgradeLevel + 1) : null;
        if (visualControl is not null && currentUpgradeLevel <= maxUpgradeLevel)
        {
            PlayLook(currentUpgradeLevel);
        }

        if (lableNew is { ActiveSelf: true })
        {
            HideNewLabel();
            ChangeNotSeen(-1);
        }

        firstLevelDimming?.SetActive(false);
        UpdateCard();
        upgradeAnimatin?.Play();
    }

    private void PlayLook(int level)
    {
        if (visualControl is not { } look)
        {
            return;
        }

        // Ends a watch still running from an earlier level change, so the handler is attached once
        // and its input block is released before a new one is taken.
        StopLookWatch();
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        _blockingLook = true;
        // Subscribed before the update starts, so that a look that finishes at once is still heard
        // and input is unblocked.
        look.AnimationsFinished += _onLookDone ??= UpgradeAnimationEnd;
        look.UpdateTo(level);
    }

    private void UpgradeAnimationEnd()
    {
        StopLookWatch();

        // A new level may bring a picture of another size.
        _borrowed.Fit(visualBox);
    }

    private void StopLookWatch()
    {
        // Called from the animation's end, from PlayLook, from RecoveryCard and from Shutdown, so
        // it must also do no harm when nothing is being watched.
        if (visualControl is not null && _onLookDone is not null)
        {
            visualControl.AnimationsFinished -= _onLookDone;
        }

        if (_blockingLook)
        {
            _blockingLook = false;
            EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        }
    }

    private void LogUpgradeBuy()
    {
        upgradeSettings = FindSettings(currentConfig?.id ?? UpgradeID);
        var selected = ServiceLocator.GetService<LevelSelector>()?.SelectedLevel;
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var prefix = balance is null ? null : BalanceDataUtils.GetLocationPrefix(balance, selected?.locationID ?? levelLoaderData?.LocationName);
        // The level in the text is the one before the purchase: buying level 3 logs 2, while the
        // price below comes from the row of level 3.
        var eventText = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}|{1}|{2}",
            upgradeSettings?.category?.ToUpperInvariant(),
            upgradeSettings?.logType,
            currentUpgradeLevel);
        var row = levelLoaderData?.GetConfig(UpgradeID, currentUpgradeLevel + 1) ?? nextConfig;
        // One currency is logged, and diamonds win when the row asks for any. A row of 500 gold
        // and no diamonds gives gold 500, logged as -500; a row without a price gives 0 and the
        // FREE modifier.
        var (currency, amount) = row is { diamonds: >= 1 } ? (CurrencyType.Diamonds, row.diamonds) : (CurrencyType.Gold, Math.Max(row?.gold ?? 0, 0));
        var modifier = amount < 1 ? "FREE" : currency.ConvertToEvent();
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("UPGRADES", prefix ?? string.Empty, eventText, modifier, "BUY", -amount);
        var firebase = ServiceLocator.GetService<FirebaseLogger>();
        firebase?.Log("game_item_upgrade", new Dictionary<string, object?>
        {
            ["location"] = prefix,
            ["upgrade_item"] = upgradeSettings?.logType,
            ["upgrade_level"] = currentUpgradeLevel,
        });
        firebase?.Log("earn_virtual_currency", new Dictionary<string, object?>
        {
            ["itemid"] = amount < 1 ? "free" : currency.ToString(),
            ["amount"] = amount,
            ["type"] = "regular",
            ["location"] = "upgrade_card",
        });
    }

    private void NotEnoughMoneyForConfig(Config next)
    {
        // The window gets the whole price of the next level, and its answer returns through
        // HandleNotEnoughResult.
        var data = new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, next.gold, next.diamonds, HandleNotEnoughResult);
        MetricsUtils.SendOpenNotEnoughExternalEvent(next.diamonds > 0 ? CurrencyType.Diamonds : CurrencyType.Gold, NotEnoughScreenId);
        _windowControl?.Open(data);
    }

    /// <summary>The new level counts as seen: stored, reported with "seen_upgrade" and the marker hidden.</summary>
    protected void UpdateLastAvailableLevelSeen()
    {
        if (upgradeData is null)
        {
            return;
        }

        // Storing the reachable level keeps the marker off in later calls of Initialize until a
        // still higher level comes within reach.
        upgradeData.LastAvailableLevelSeen = currentPossibleUpgradeLevel;
        EventManager.Notify(new GameEvent(UpgradeEvents.SEEN_UPGRADE, upgradeData.LastAvailableLevelSeen, UpgradeID, null));
        HideNewLabel();
        // Stops Tick from arriving here again and lowering the category's counter every frame.
        isVisibleNewUpgrade = true;
        ChangeNotSeen(-1);
        SaveLocation();
    }

    private void HideNewLabel()
    {
        if (hideAnimationLableNew is not null)
        {
            hideAnimationLableNew.Play();
        }
        else
        {
            lableNew?.SetActive(false);
        }
    }

    private void SaveLocation()
    {
        // Only the block of this location is saved, and without a block name nothing is.
        if (UserDataBlobs.GetLocationBlobName(levelLoaderData?.LocationName ?? locationSaveData?.name) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }
    }

    private void ButtonInfo_ButtonPressedEvent() =>
        _windowControl?.Open(new DeviceInfoWindowData(UpgradeInfoWindow, UpgradeID, null));

    private void EnterClosed()
    {
        // Title and info button are hidden in this state alone; RecoveryCard switches both on
        // again for the next showing.
        TitleText?.SceneObject.SetActive(false);
        Closed?.SetActive(true);
        ButtonInfo?.SceneObject.SetActive(false);
    }

    private void EnterBuyable()
    {
        Buyable?.SetActive(true);
        buyButtonObject?.SetActive(true);
    }

    private void EnterToLocked()
    {
        // Without an animation no end event would ever come, so the card goes on to Locked at
        // once.
        if (ToLockedAnimation is null)
        {
            SetState((int)States.Locked);
            return;
        }

        // Input stays blocked until ToLockedEnd, or until the card is recovered or shut down in
        // the middle of the animation.
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        _blockingLocked = true;
        ToLockedAnimation.OnAnimationsEnd += _onToLockedEnd ??= ToLockedEnd;
        ToLockedAnimation.Play();
    }

    private void ToLockedEnd()
    {
        // Unsubscribes as well as unblocking, so the next run of the animation calls ToLockedEnd
        // only once.
        ReleaseLockedBlock();
        SetState((int)States.Locked);
    }

    private void ReleaseLockedBlock()
    {
        if (ToLockedAnimation is not null && _onToLockedEnd is not null)
        {
            ToLockedAnimation.OnAnimationsEnd -= _onToLockedEnd;
        }

        if (_blockingLocked)
        {
            _blockingLocked = false;
            EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        }
    }

    private void EnterLocked()
    {
        // Locked is drawn on top of the Buyable part: the next level stays visible, but the unlock
        // day takes the place of the button.
        Buyable?.SetActive(true);
        Locked?.SetActive(true);
        ReachDayToUnlockText?.SceneObject.SetActive(true);
        buyButtonObject?.SetActive(false);
    }

    private void EnterFullAnimation()
    {
        if (ToFullAnimation is null)
        {
            SetState((int)States.Full);
            return;
        }

        // Input is not blocked here, unlike in EnterToLocked; a tap on the buy button during the
        // animation is turned away in BuyNextUpgrade.
        ToFullAnimation.OnAnimationsEnd += _onToFullEnd ??= ToFullEnd;
        ToFullAnimation.Play();
    }

    private void ToFullEnd()
    {
        ToFullAnimation!.OnAnimationsEnd -= _onToFullEnd;
        SetState((int)States.Full);
    }

    private void EnterFull()
    {
        Full?.SetActive(true);
        Buyable?.SetActive(false);
        buyButtonObject?.SetActive(false);
        if (visualAnchor is not null)
        {
            // Only Y changes, and it is set to a fixed value, so entering the state twice does not
            // move the look further.
            visualAnchor.LocalPosition = visualAnchor.LocalPosition with { Y = visualAnchorFullStatePositionY };
        }
    }
}
