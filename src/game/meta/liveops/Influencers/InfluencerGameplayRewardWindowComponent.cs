using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// "influencer_gameplay_reward": the thanks of an influencer whose patient the player treated in a won level, with
/// the reward the server stored for it. Opening marks the reward given (the server paid it with the level result, so
/// a player who quits here loses nothing); any of the close buttons credits it, flies it and closes the window after
/// a short delay.
/// </summary>
/// <remarks>
/// An influencer the balance or the player's record does not know shows nothing: the window closes itself as soon as
/// it is up, and the level end goes on.
/// </remarks>
public class InfluencerGameplayRewardWindowComponent : Behaviour, IWindowComponent
{
    public const string EarnSource = "EarnCurrencyInfluencer";

    public const string TextPrefix = "influencer_";

    public CharacterInfo? characterInfo;

    public PriceLabel? priceLabel;

    public TapButton?[] closeButtons = [];

    public float delayClose = 0.7f;

    public CurrencyValue[] reward = [];

    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private string _windowId = Gameplay.LevelEndWindow.INFLUENCER_REWARD_WINDOW;
    private bool _armed;
    private bool _unknown;

    public InfluencerGameplayRewardWindowComponent() => _onClaim = _ => Claim();

    public void Open(WindowData windowData)
    {
        _windowId = windowData?.ID ?? _windowId;
        reward = [];
        _unknown = true;
        var id = (windowData as InfluencerGameplayRewardWindowData)?.InfluencerId;
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (id is null || user?.influencers is not { } records || !records.TryGetValue(id, out var record) || record is null
            || balance?.influencerData is not { } table || !table.TryGetValue(id, out var influencer) || influencer?.charactersVisualSettings?.id is not { } visualId)
        {
            LMLogger.LogWarning(LMLogCathegory.Windows, "[InfluencerGameplayRewardWindowComponent] No influencer '" + id + "' in the balance or the player's record: no reward is shown");
            return;
        }

        _unknown = false;
        reward = record.reward ?? [];
        priceLabel?.SetPrice(reward);
        record.claimedGameplayReward = true;
        ServiceLocator.GetService<UserDataProvider>()?.SaveUserData();
        characterInfo?.SetVisual(visualId, true, TextPrefix);
        Arm(true);
    }

    public void Active(WindowData windowData)
    {
        if (_unknown)
        {
            ServiceLocator.GetService<WindowControl>()?.Close(_windowId);
        }
    }

    public void Close(WindowData windowData) => Arm(false);

    public void Inactive(WindowData windowData)
    {
        characterInfo?.Clear();
        ServiceLocator.GetService<HQCharacterGenerator>()?.ClearDataAssets();
    }

    /// <summary>Any close button: the reward is credited and flies, and the window closes after <see cref="delayClose"/>.</summary>
    public void Claim()
    {
        if (!_armed)
        {
            return;
        }

        Arm(false);
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.EarnCurrencyAndNotifySource(EarnSource, reward);
        RewardFlight.Fly(RewardFlight.Pairs(reward), priceLabel, Transform);
        StartRoutine(ClosingAfterDelay());
    }

    protected override void OnDestroy() => Arm(false);

    private void Arm(bool armed)
    {
        if (armed == _armed)
        {
            return;
        }

        _armed = armed;
        foreach (var button in closeButtons)
        {
            if (button is null)
            {
                continue;
            }

            if (armed)
            {
                button.ButtonPressedEvent += _onClaim;
            }
            else
            {
                button.ButtonPressedEvent -= _onClaim;
            }
        }
    }

    private IEnumerator ClosingAfterDelay()
    {
        var end = Time.UnscaledTime + delayClose;
        while (Time.UnscaledTime < end)
        {
            yield return null;
        }

        ServiceLocator.GetService<WindowControl>()?.Close(_windowId);
    }
}
