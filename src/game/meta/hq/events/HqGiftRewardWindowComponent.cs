/*
 * Open checks the data's type, fills the label and text, and subscribes the two buttons. A press
 * goes to Answer, which unsubscribes both buttons, invokes the matching callback from the data and
 * then asks WindowControl to close windowId. Close and OnDestroy unsubscribe as well, so the
 * handlers do not outlast the window. The static Shown also filters the amounts for
 * HqGiftWindowComponent's label.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// An HQ gift's present in a bubble beside the gift: Claim pays it, the cross leaves it for later. Each outcome
/// reaches the gift once, however often the buttons are tapped before the window goes.
/// </summary>
public class HqGiftRewardWindowComponent : Behaviour, IWindowComponent
{
    public string windowId = string.Empty;

    public TapButton? claimButton;

    public TapButton? cancelButton;

    public PriceLabel? rewardLabel;

    public TextLocalizator? rewardText;

    public Transform? anchor;

    private TapButton.ButtonHandlerDelegate? _onClaim;
    private TapButton.ButtonHandlerDelegate? _onCancel;
    private HqGiftRewardWindowData? _data;

    public void Open(WindowData windowData)
    {
        _data = windowData as HqGiftRewardWindowData
            ?? throw new ArgumentException("The HQ gift present window opens only with HqGiftRewardWindowData.", nameof(windowData));
        HqEventWindowPlacement.MoveTo(anchor, _data.Anchor);
        rewardLabel?.SetPrice(Shown(_data.Reward));
        rewardText?.SetParameters(HqGiftWindowTexts.Reward(_data.GiftId, _data.IsFirst), HqGiftWindowTexts.LevelArgument(_data.LevelToRevard));
        Bind();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unbind();

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The amounts a label shows: those above zero.</summary>
    public static ICurrencyText<CurrencyType>?[] Shown(IReadOnlyList<CurrencyValue>? rewards)
    {
        // A null list gives an empty array; amounts of 50, 0 and 20 give 50 and 20, in that order.
        var shown = new List<ICurrencyText<CurrencyType>?>();
        foreach (var reward in rewards ?? [])
        {
            if (reward.Value > 0)
            {
                shown.Add(reward);
            }
        }

        return shown.ToArray();
    }

    protected override void OnDestroy() => Unbind();

    private void Bind()
    {
        // Created once and kept, so Unbind removes the same delegates that were added.
        _onClaim ??= _ => Answer(true);
        _onCancel ??= _ => Answer(false);
        // Keeps a single subscription per button when Open runs again without a Close in between.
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

    private void Answer(bool claim)
    {
        // Must come before the callback: a further tap, even while the callback runs, then finds
        // no handler and cannot claim twice.
        Unbind();
        if (claim)
        {
            _data?.ClaimReward?.Invoke();
        }
        else
        {
            _data?.Cancel?.Invoke();
        }

        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
    }
}
