using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// An HQ event's chest in a bubble beside the event: Claim ends the event and pays the chest, the cross leaves the
/// event running. Each outcome reaches the event once, however often the buttons are tapped before the window goes.
/// </summary>
public class HqEventRewardWindowComponent : Behaviour, IWindowComponent
{
    public const string AnalyticsType = "DAILY";

    public const string AnalyticsAction = "REWARD";

    public string windowId = string.Empty;

    public TapButton? claimButton;

    public TapButton? cancelButton;

    public PriceLabel? rewardLabel;

    public TextLocalizator? rewardText;

    public Transform? anchor;

    private TapButton.ButtonHandlerDelegate? _onClaim;
    private TapButton.ButtonHandlerDelegate? _onCancel;
    private HqEventRewrdWindowData? _data;

    public void Open(WindowData windowData)
    {
        _data = windowData as HqEventRewrdWindowData
            ?? throw new ArgumentException("The HQ event chest window opens only with HqEventRewrdWindowData.", nameof(windowData));
        HqEventWindowPlacement.MoveTo(anchor, _data.Anchor);
        rewardLabel?.SetPrice(Shown(_data.Rewards));
        rewardText?.LocID = HqEventWindowTexts.Reward(_data.EventId, _data.TextIndex);
        Bind();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unbind();

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>One "DAILY" record for each currency of the chest the player was paid; nothing for an amount of 0.</summary>
    public static void LogClaimed(TelvarApi? api, string? eventId, IReadOnlyList<CurrencyValue> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (api is null)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            if (reward.Value > 0)
            {
                api.LogEvent(AnalyticsType, eventId ?? string.Empty, string.Empty, reward.CurrencyType.ConvertToEvent(), AnalyticsAction, reward.Value);
            }
        }
    }

    protected override void OnDestroy() => Unbind();

    private static ICurrencyText<CurrencyType>?[] Shown(IReadOnlyList<CurrencyValue> rewards)
    {
        var shown = new List<ICurrencyText<CurrencyType>?>(rewards.Count);
        foreach (var reward in rewards)
        {
            if (reward.Value > 0)
            {
                shown.Add(reward);
            }
        }

        return shown.ToArray();
    }

    private void Bind()
    {
        _onClaim ??= _ => OnClaim();
        _onCancel ??= _ => OnCancel();
        Unbind();
        claimButton?.ButtonPressedEvent += _onClaim;
        cancelButton?.ButtonPressedEvent += _onCancel;
    }

    private void Unbind()
    {
        if (_onClaim is not null)
        {
            claimButton?.ButtonPressedEvent -= _onClaim;
        }

        if (_onCancel is not null)
        {
            cancelButton?.ButtonPressedEvent -= _onCancel;
        }
    }

    private void OnClaim()
    {
        Unbind();
        if (_data is { } data)
        {
            data.ValidateDeactivate?.Invoke(false);
            data.ClaimReward?.Invoke(false);
            LogClaimed(ServiceLocator.GetService<TelvarApi>(), data.EventId, data.Rewards);
        }

        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
    }

    private void OnCancel()
    {
        Unbind();
        _data?.Cancel?.Invoke();
        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
    }
}
