using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// A patient collection card of a season: its state lives in the season's save record, its claim is the season's
/// own command, and when its reward holds avatars the player picks them one by one in the avatar choice, from the
/// avatars of the card's reward slot not owned yet, before the claim goes through.
/// </summary>
/// <remarks>
/// The choice runs while the card waits for its claim, on the collections service (the book hides under the choice);
/// a second press meanwhile is ignored. It is called off (nothing
/// granted, nothing sent) by a reset of the player data and by binding the card to another card, and it ends with the
/// claim; each of them clears <see cref="waitSelectAvatars"/>, so a pooled card never refuses its next claim. Only the
/// first two cards of a season have a reward slot: an avatar reward on a later card is skipped and logged.
/// Main thread only.
/// </remarks>
public class SeasonPatientCollectionCard : PatientCollectionCard
{
    private const string RewardTargetPrefix = "PatientCollection";

    public string selectAvatarWindowID = WindowIds.CHOOSE_AVATAR;

    public List<string> avatarIDs = new();

    public bool waitSelectAvatars;

    private readonly GenericEventHandler<GameEvent> _onReset;
    private readonly Action<string, bool> _onSelected;
    private Routine? _choice;
    private Behaviour? _host;
    private List<string> _pool = new();

    public SeasonPatientCollectionCard()
    {
        _onReset = OnUserDataReset;
        _onSelected = OnAvatarSelected;
    }

    private SeasonPatientCardData? SeasonCard => characterCardData as SeasonPatientCardData;

    private int CardIndex => SeasonCard?.CardIndex ?? 0;

    private string SeasonId => characterCardData?.LocationID ?? string.Empty;

    private SeasonSaveData? SeasonSave =>
        UserDataProvider?.UserData?.seasons is { } seasons && seasons.TryGetValue(SeasonId, out var save) ? save : null;

    public override PatientCardSaveData? characterCardSaveData =>
        SeasonSave?.patientCards is { } cards && CardIndex >= 0 && CardIndex < cards.Count ? cards[CardIndex] : null;

    public override int GetIndex() => CardIndex;

    /// <summary>For each look of the card the season's record of it, or none.</summary>
    public override void GetPatientSaveDatas()
    {
        var looks = characterCardData?.VisualIDs ?? [];
        var records = SeasonSave?.patients ?? [];
        patientSaveDatas = new PatientSaveData?[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            patientSaveDatas[i] = records.Find(r => r is not null && string.Equals(r.VisualID, looks[i], StringComparison.Ordinal));
        }
    }

    /// <summary>A card bound afresh forgets a choice its previous card left half-way.</summary>
    public override void SetCardData(PatientCardData cardData)
    {
        StopChoice();
        base.SetCardData(cardData);
    }

    /// <summary>The claim: with an avatar reward the choice first, else at once; ignored while a choice runs.</summary>
    public override void BtnClaim_ButtonPressedEvent()
    {
        if (characterCardSaveData?.IsToClaim() != true || waitSelectAvatars)
        {
            return;
        }

        var reward = Array.Find(characterCardData?.rewards ?? [], r => r is { Type: RewardType.PlayerAvatar });
        avatarIDs.Clear();
        if (reward is null || reward.Quantity < 1)
        {
            ClaimReward();
            return;
        }

        if (GetRewardType() is not { } target)
        {
            LMLogger.LogError(LMLogCathegory.Achievement | LMLogCathegory.Errors, "[SeasonPatientCollectionCard] Card " + CardIndex + " of " + SeasonId + " grants avatars but has no reward slot; claimed without them");
            ClaimReward();
            return;
        }

        var avatars = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.seasonData is { } seasons
            && seasons.TryGetValue(SeasonId, out var season) && season.targetPlayerAvatarIds.TryGetValue(target, out var list) ? list : [];
        waitSelectAvatars = true;

        // The book hides while the choice stands over it, which would stop a routine of the card's own.
        _host = ServiceLocator.GetService<PatientCollectionControl>() is { SceneObject.ActiveInHierarchy: true } control ? control : this;
        _choice = _host.StartRoutine(OpenAndWaitSelectAvatarWindow(avatars, reward.Quantity));
    }

    /// <summary>The reward slot of the card: PatientCollection followed by its index; none past the slots a season has.</summary>
    public SeasonRewardTargets? GetRewardType() =>
        Enum.TryParse<SeasonRewardTargets>(RewardTargetPrefix + CardIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), out var target)
        && Enum.IsDefined(target) ? target : null;

    /// <summary>The avatars of <paramref name="avatars"/> the player does not own yet, in list order.</summary>
    public List<string> GetAvalibleAvatars(List<string> avatars)
    {
        ArgumentNullException.ThrowIfNull(avatars);
        var owned = UserDataProvider?.UserData?.socialsUserData?.availableAvatars ?? [];
        return avatars.FindAll(a => !owned.Contains(a));
    }

    public string GetTextID() => SeasonId + "_avatars_patient_collection_" + CardIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string GetTitleID() => SeasonId + "_avatars_title";

    /// <summary>Opens the choice until <paramref name="count"/> avatars are chosen or none is left, then claims; closing the window without a choice opens it again.</summary>
    public IEnumerator OpenAndWaitSelectAvatarWindow(List<string> avatars, int count)
    {
        _pool = GetAvalibleAvatars(avatars);
        var windows = ServiceLocator.GetService<WindowControl>();
        while (avatarIDs.Count < count && _pool.Count > 0 && windows is not null)
        {
            var data = new SeasonAvatarsWindowData(selectAvatarWindowID, new List<string>(_pool), _pool[0], GetTitleID(), GetTextID(), _onSelected);
            yield return WindowControlUtils.OpenAndWaitForClosing(windows, data);
        }

        _choice = null;
        ClaimReward();
    }

    /// <summary>Sends the claim, grants the chosen avatars, pays the currencies and plays the claim.</summary>
    public void ClaimReward()
    {
        waitSelectAvatars = false;
        ValidateReward();
        if (avatarIDs.Count > 0)
        {
            EarnAvatars();
        }

        CompleteClaim();
    }

    /// <summary>Sends "claim-season-patient-collection" without waiting and reports the claim; a failure goes to the error processor, what was granted stays.</summary>
    public override void ValidateReward()
    {
        var contract = new SeasonClaimPatientCollectionContract { season = SeasonId, index = CardIndex, playerAvatars = new List<string>(avatarIDs) };
        contract.currencies = TelvarCommandContractUtils.Add(contract.currencies ?? new(), RewardValues());
        var api = ServiceLocator.GetService<TelvarApi>();
        api?.LogCurrencyEvent("PATIENTS", "CHEST", "HQ", "COLLECT", contract.currencies);
        api?.Achievements.ClaimSeasonPatientCollection(contract, static failure => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(failure));
        ReportClaim("HQ", contract.currencies);
    }

    /// <summary>Adds the chosen avatars to the player's and saves the whole player data.</summary>
    public void EarnAvatars()
    {
        if (UserDataProvider?.UserData?.socialsUserData is not { } profile)
        {
            return;
        }

        var owned = profile.availableAvatars ??= new List<string>();
        foreach (var avatar in avatarIDs)
        {
            if (!owned.Contains(avatar))
            {
                owned.Add(avatar);
            }
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.ALL);
    }

    protected override void Start()
    {
        base.Start();
        EventManager.Subscribe(IapModuleInitializer.UserdataResetEvent, _onReset);
    }

    protected override void Shutdown()
    {
        StopChoice();
        EventManager.Unsubscribe(IapModuleInitializer.UserdataResetEvent, _onReset);
        base.Shutdown();
    }

    private void OnAvatarSelected(string avatarId, bool isSocialPicture)
    {
        avatarIDs.Add(avatarId);
        _pool.Remove(avatarId);
    }

    private void OnUserDataReset(GameEvent e) => StopChoice();

    private void StopChoice()
    {
        if (_choice is not null)
        {
            _host?.StopRoutine(_choice);
            _choice = null;
        }

        waitSelectAvatars = false;
        avatarIDs.Clear();
    }
}
