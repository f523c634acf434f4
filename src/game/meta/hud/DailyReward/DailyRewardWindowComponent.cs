using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// The daily reward window: a row of day cards, today's highlighted with the claim button on it. A claim is
/// confirmed by the server ("claim-daily-reward"), which keeps the streak and pays the day's reward itself; the
/// wallet is credited with what its answer granted, the streak and today's date are saved, and the gold (or, on a
/// day without gold, the diamonds) fly from today's card before the window closes. A day of tickets only closes
/// at once.
/// </summary>
/// <remarks>One claim per opening. A refused claim goes to the server-error processor and closes the window with nothing paid.</remarks>
public class DailyRewardWindowComponent : Behaviour, IWindowComponent
{
    public const string EarnSource = UserEvents.EARN_CURRENCY_DAILY_REWARD;

    private const string LogPrefix = "[Daily Reward] ";

    public DailyRewardCard?[] Cards = [];

    public TapButton? ClaimButton;

    public string windowID = DailyRewardChecker.DefaultWindowId;

    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private readonly ResponseCallback _onGranted;
    private readonly ResponseCallback _onRefused;
    private readonly Action<FlyObjectPack> _onLanded;

    private int _activeDayIndex;
    private RewardParameters[] _rewards = [];
    private bool _subscribed;
    private bool _claiming;

    public DailyRewardWindowComponent()
    {
        _onClaim = _ => Claim();
        _onGranted = OnGranted;
        _onRefused = OnRefused;
        _onLanded = OnLanded;
    }

    /// <summary>The card of today's claim.</summary>
    public int ActiveDayIndex => _activeDayIndex;

    /// <summary>A claim was sent and its answer has not come yet.</summary>
    public bool IsClaiming => _claiming;

    public void Open(WindowData windowData) => InitializeCards();

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unsubscribe();

    /// <summary>The icons go back to their pool, so opening the window again takes no more of them.</summary>
    public void Inactive(WindowData windowData)
    {
        foreach (var card in Cards)
        {
            card?.ReleaseIcon();
        }
    }

    public void InitializeCards()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        _rewards = balance?.DailyRewards ?? [];
        var bounds = balance?.GoldRewardIconBounds ?? [];
        var daysInRow = user?.dailyReward?.daysInRow ?? 0;
        _activeDayIndex = Math.Clamp(daysInRow, 0, Math.Max(0, Cards.Length - 1));
        if (_rewards.Length < Cards.Length)
        {
            LMLogger.LogError(LMLogCathegory.Common, LogPrefix + "The balance holds " + _rewards.Length + " daily rewards for " + Cards.Length + " cards.");
        }

        for (var i = 0; i < Cards.Length; i++)
        {
            if (Cards[i] is not { } card)
            {
                continue;
            }

            var state = i < _activeDayIndex ? DailyRewardCard.State.Completed : i == _activeDayIndex ? DailyRewardCard.State.Active : DailyRewardCard.State.Next;
            card.SetState(state);
            if (state != DailyRewardCard.State.Completed && i < _rewards.Length)
            {
                card.SetReward(state, _rewards[i], bounds);
            }
        }

        if (ClaimButton is { } button && _activeDayIndex < Cards.Length && Cards[_activeDayIndex] is { } active)
        {
            var at = button.Transform.Position;
            var card = active.Transform.Position;
            button.Transform.Position = new System.Numerics.Vector3(card.X, at.Y, at.Z);
        }

        _claiming = false;
        Subscribe();
    }

    /// <summary>The claim button's action: asks the server for today's reward.</summary>
    public void Claim()
    {
        Unsubscribe();
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            LMLogger.LogError(LMLogCathegory.Common, LogPrefix + "No server to claim the daily reward with.");
            CloseWindow();
            return;
        }

        _claiming = true;
        api.Player.ClaimDailyReward(new ClaimDailyRewardContract { dayIndex = _activeDayIndex }, _onGranted, _onRefused);
    }

    protected override void Start()
    {
        if (SceneObject.GetComponent<Window>() is { } window)
        {
            windowID = window.ID;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnGranted(string? json)
    {
        _claiming = false;
        ClaimDailyRewardResponse? answer = null;
        try
        {
            answer = string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<ClaimDailyRewardResponse>(json);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.Common, LogPrefix + "The answer to " + CommandNames.CLAIM_DAILY_REWARD + " is unreadable: " + e.Message);
        }

        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (answer is null || user is null)
        {
            CloseWindow();
            return;
        }

        var granted = TelvarCommandContractUtils.FromDictionary(answer.granted ?? new SerializableDictionary<CurrencyType, int>());
        user.EarnCurrencyAndNotifySource(EarnSource, granted);
        user.dailyReward ??= new DailyRewardSaveData();
        user.dailyReward.daysInRow = answer.daysInRow;
        user.dailyReward.claimTime = DateTimeProvider.CurrentDate;
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
        Fly(granted);
    }

    private void OnRefused(string? error)
    {
        _claiming = false;
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
        CloseWindow();
    }

    // Only one currency flies: the gold, else the diamonds; tickets never do.
    private void Fly(CurrencyValue[] granted)
    {
        var gold = Amount(granted, CurrencyType.Gold);
        var diamonds = Amount(granted, CurrencyType.Diamonds);
        var from = _activeDayIndex < Cards.Length && Cards[_activeDayIndex] is { } card ? card.IconAnchor ?? card.Transform : Transform;
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        FlyObjectPack? pack = null;
        if (flights is not null && gold >= 1)
        {
            pack = flights.TryAddedCurrency(CurrencyType.Gold, from, gold);
        }
        else if (flights is not null && diamonds >= 1)
        {
            pack = flights.TryAddedCurrency(CurrencyType.Diamonds, from, diamonds);
        }

        if (pack is null)
        {
            CloseWindow();
            return;
        }

        pack.PackFinished += _onLanded;
    }

    private static int Amount(CurrencyValue[] values, CurrencyType type)
    {
        var sum = 0;
        foreach (var value in values)
        {
            if (value.CurrencyType == type)
            {
                sum += value.Value;
            }
        }

        return sum;
    }

    private void OnLanded(FlyObjectPack pack)
    {
        pack.PackFinished -= _onLanded;
        CloseWindow();
    }

    private void CloseWindow() => ServiceLocator.GetService<WindowControl>()?.Close(windowID);

    private void Subscribe()
    {
        if (!_subscribed && ClaimButton is not null)
        {
            ClaimButton.ButtonPressedEvent += _onClaim;
            _subscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed && ClaimButton is not null)
        {
            ClaimButton.ButtonPressedEvent -= _onClaim;
        }

        _subscribed = false;
    }
}
