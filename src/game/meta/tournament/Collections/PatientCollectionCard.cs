using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// One card of the patient collection book, a state machine over the card's saved state: in progress, waiting
/// for its claim, claiming (its animation) and completed. The claim pays the reward at once with flying
/// currency, tells the server without waiting, and hands the card to its page when the animation has played.
/// </summary>
/// <remarks>
/// Cards are pooled: the page binds one to a configured card with <see cref="SetCardData"/> and then puts it in its
/// state with <see cref="SetInitialState"/>. Input stays blocked from the claim until the animation has run out.
/// Main thread only.
/// </remarks>
public class PatientCollectionCard : StateMachine, IPreparableWindowElement
{
    private const string LogPrefix = "[CharacterCollectionCard] ";

    public PatientCollectionVisual? visual;

    public PatientCollectionController? PatientCollectionController;

    public PatientCardData? characterCardData;

    public PatientSaveData?[] patientSaveDatas = [];

    public float timeToSwitch;

    private IUserDataSource? _userDataProvider;

    private Action? _onClaim;

    public enum States
    {
        NotInitialized = 0,
        InProgress = 1,
        WaitToClaim = 2,
        ClaimingToCompleted = 3,
        Completed = 4,
    }

    public IUserDataSource? UserDataProvider => _userDataProvider ??= ServiceLocator.GetService<IUserDataSource>();

    /// <summary>The saved state of the bound card in the current player data; none when it has no state.</summary>
    public virtual PatientCardSaveData? characterCardSaveData =>
        characterCardData is { } card && UserDataProvider?.UserData?.patientCards is { } cards && card.Index >= 0 && card.Index < cards.Count ? cards[card.Index] : null;

    /// <summary>Writing saves the block "patients".</summary>
    public bool IsClaimed
    {
        get => characterCardSaveData?.isClaimed ?? false;
        set
        {
            if (characterCardSaveData is { } state)
            {
                state.isClaimed = value;
                Save();
            }
        }
    }

    /// <summary>Writing saves the block "patients".</summary>
    public bool IsCompleted
    {
        get => characterCardSaveData?.IsCompleted ?? false;
        protected set
        {
            if (characterCardSaveData is { } state)
            {
                state.IsCompleted = value;
                Save();
            }
        }
    }

    /// <summary>Binds the card to a configured card and shows it; the machine is built the first time.</summary>
    public virtual void SetCardData(PatientCardData cardData)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        characterCardData = cardData;
        GetPatientSaveDatas();
        SetVisualsData();
        Initialized();
    }

    /// <summary>Builds the machine and enters NotInitialized, once until the card is deactivated.</summary>
    public void Initialized()
    {
        if (isInitialized)
        {
            return;
        }

        InitializeMachine();
        isInitialized = true;
        SetState(States.NotInitialized);
    }

    /// <summary>Completed when claimed, else waiting for its claim when complete, else in progress.</summary>
    public void SetInitialState() =>
        SetState(IsClaimed ? States.Completed : IsCompleted ? States.WaitToClaim : States.InProgress);

    /// <summary>The index the title is numbered by.</summary>
    public virtual int GetIndex() => characterCardData?.Index ?? 0;

    /// <summary>The record of each look of the card in its location's save data, in look order; empty where the location has none.</summary>
    public virtual void GetPatientSaveDatas()
    {
        var looks = characterCardData?.VisualIDs ?? [];
        var records = UserDataProvider?.UserData?.GetLocationSaveData(characterCardData?.LocationID)?.patients ?? [];
        patientSaveDatas = new PatientSaveData?[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            patientSaveDatas[i] = Array.Find(records, r => r is not null && string.Equals(r.VisualID, looks[i], StringComparison.Ordinal));
        }
    }

    /// <summary>Marks the card complete when every look is seen, unless it belongs to another location and is complete already.</summary>
    public void UpdatePatientSaveData(string? locationId)
    {
        if (!string.Equals(characterCardData?.LocationID, locationId, StringComparison.Ordinal) && IsCompleted)
        {
            return;
        }

        if (Array.TrueForAll(patientSaveDatas, r => r is { IsSeen: true }))
        {
            IsCompleted = true;
        }
    }

    public override void InitializeMachine()
    {
        LMLogger.Log(LMLogCathegory.Achievement, LogPrefix + nameof(InitializeMachine));
        CreateStates<States>();
        InitializeState(States.NotInitialized, new State(() => LMLogger.Log(LMLogCathegory.Achievement, LogPrefix + "NotInitializedInit"), null, null));
        InitializeState(States.InProgress, new State(InProgressInit, null, null));
        InitializeState(States.WaitToClaim, new State(WaitToClaimInit, WaitToClaimClose, null));
        InitializeState(States.ClaimingToCompleted, new State(ClaimingToCompletedInit, null, ClaimingToCompletedUpdate));
        InitializeState(States.Completed, new State(CompletedInit, null, null));
    }

    public void Prepare()
    {
    }

    public void Activate()
    {
    }

    public void Deactivate() => isInitialized = false;

    public void Hold() => isInitialized = false;

    public void Resume()
    {
    }

    /// <summary>The claim: only for a complete card not claimed yet; pays, marks it claimed and plays the claim animation with input blocked.</summary>
    public virtual void BtnClaim_ButtonPressedEvent()
    {
        // A claimed card stays complete: without the claimed check a second call would pay it again.
        if (characterCardSaveData?.IsToClaim() != true)
        {
            return;
        }

        ValidateReward();
        CompleteClaim();
    }

    /// <summary>Sends "claim-patient-collection" without waiting and reports the claim; a failure goes to the error processor, the payment stays.</summary>
    public virtual void ValidateReward()
    {
        var contract = new ClaimPatientCollectionContract { index = characterCardData?.Index ?? 0 };
        contract.currencies = TelvarCommandContractUtils.Add(contract.currencies ?? new(), RewardValues());
        var api = ServiceLocator.GetService<TelvarApi>();
        var prefix = MetricsUtils.GetLocationPrefix(characterCardData?.LocationID);
        api?.LogCurrencyEvent("PATIENTS", "CHEST", prefix, "COLLECT", contract.currencies);
        api?.Achievements.ClaimPatientCollection(contract, static failure => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(failure));
        ReportClaim(prefix, contract.currencies);
    }

    /// <summary>The analytics of a claim: the achievement and each currency earned.</summary>
    protected static void ReportClaim(string location, IEnumerable<KeyValuePair<CurrencyType, int>> currencies)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        var firebase = ServiceLocator.GetService<FirebaseLogger>();
        firebase?.Log("claim_achievement", new Dictionary<string, object?> { ["type"] = "collection", ["location"] = location });
        foreach (var (currency, amount) in currencies)
        {
            firebase?.Log("earn_virtual_currency", new Dictionary<string, object?>
            {
                ["itemid"] = currency.ToString(),
                ["amount"] = amount,
                ["type"] = "regular",
                ["location"] = "patient_collection",
            });
        }
    }

    /// <summary>Pays the currencies, marks the card claimed and plays the claim animation with input blocked until it has run out.</summary>
    protected void CompleteClaim()
    {
        EarnRewardsForClaimingCard();
        IsClaimed = true;
        SetState(States.ClaimingToCompleted);
        EventManager.Notify(new GameEvent(InputEvents.BLOCK_INPUT, this));
        EventManager.Notify(new GameEvent(PatientCollectionEvents.PATIENT_COLLECTION_CLAIMED, true, this));
    }

    protected override void Shutdown()
    {
        isInitialized = false;
        base.Shutdown();
    }

    /// <summary>The card's rewards that the wallet takes (Gold to Doctor).</summary>
    protected CurrencyValue[] RewardValues() => (characterCardData?.rewards ?? []).GetCurrencyValues();

    /// <summary>
    /// Pays the currency part of the reward with the source "EarnCurrencyCollections" and flies each amount to the
    /// HUD from its label in the price label, or from the card itself when the label lacks that currency. A currency
    /// without a HUD counter to land on (keys, boosters, the doctor) is paid without a flight.
    /// </summary>
    protected void EarnRewardsForClaimingCard()
    {
        var values = RewardValues();
        UserDataProvider?.UserData?.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_COLLECTIONS, values);
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        foreach (var value in values)
        {
            if (value.Value > 0)
            {
                flights?.TryAddedCurrency(value.CurrencyType, FlyAnchor(value.CurrencyType), value.Value);
            }
        }
    }

    private Transform FlyAnchor(CurrencyType currency)
    {
        if (visual?.PriceLabel?.LabelOf(currency)?.FlyObjectPackAnchor is { } anchor)
        {
            return anchor;
        }

        LMLogger.LogWarning(LMLogCathegory.Achievement | LMLogCathegory.Errors, "[PatientCollectionCard] No " + currency + " label to fly from; it flies from the card");
        return Transform;
    }

    private void SetVisualsData() =>
        visual?.SetVisualsData(characterCardData?.LocationID, GetIndex(), patientSaveDatas, characterCardData?.VisualIDs, RewardValues());

    private void ShowState(States state) => visual?.SetState(state, patientSaveDatas);

    private void InProgressInit()
    {
        LMLogger.Log(LMLogCathegory.Achievement, LogPrefix + nameof(InProgressInit));
        ShowState(States.InProgress);
    }

    private void WaitToClaimInit()
    {
        LMLogger.Log(LMLogCathegory.Achievement, LogPrefix + nameof(WaitToClaimInit), this);
        if (visual is not null)
        {
            // A card deactivated while waiting is rebuilt without leaving this state: never hook the claim twice.
            _onClaim ??= BtnClaim_ButtonPressedEvent;
            visual.OnClaimButtonPressed -= _onClaim;
            visual.OnClaimButtonPressed += _onClaim;
        }

        ShowState(States.WaitToClaim);
    }

    private void WaitToClaimClose()
    {
        LMLogger.Log(LMLogCathegory.Achievement, LogPrefix + nameof(WaitToClaimClose), this);
        if (visual is not null && _onClaim is not null)
        {
            visual.OnClaimButtonPressed -= _onClaim;
        }
    }

    private void ClaimingToCompletedInit()
    {
        LMLogger.Log(LMLogCathegory.Achievement, LogPrefix + nameof(ClaimingToCompletedInit));
        var animation = visual?.ClaimingToCompleted;
        timeToSwitch = (float)Time.TimeSinceStart + (animation?.Duration ?? 0f);
        animation?.Play();
    }

    private void ClaimingToCompletedUpdate()
    {
        if (Time.TimeSinceStart <= timeToSwitch)
        {
            return;
        }

        EventManager.Notify(new GameEvent(InputEvents.UNBLOCK_INPUT, this));
        PatientCollectionController?.SwichCards(characterCardData?.Index ?? 0);
        SetState(States.Completed);
    }

    private void CompletedInit()
    {
        LMLogger.Log(LMLogCathegory.Achievement, LogPrefix + nameof(CompletedInit));
        ShowState(States.Completed);
    }

    private static void Save() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.PATIENTS);
}
