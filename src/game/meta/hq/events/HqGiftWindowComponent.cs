/*
 * Shows one of two looks, chosen by whether the data carries reward entries, and passes the
 * player's answer to the data's callbacks. Start subscribes the buttons for the component's
 * lifetime and OnDestroy removes them, so Open only replaces the data and redraws. Answer invokes
 * the chosen callback before asking WindowControl to close windowId.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The single-window gift view (<see cref="HqGiftWindowData"/>): with a present, the present, its text and Claim;
/// without, the level of the next one. Nothing in the game opens it.
/// </summary>
public class HqGiftWindowComponent : Behaviour, IWindowComponent
{
    public string windowId = string.Empty;

    public TextLocalizator? text;

    public PriceLabel? reward;

    public TapButton? closeButton;

    public TapButton? claimButton;

    public string idleTextId = string.Empty;

    public string compliteTextId = string.Empty;

    public string compliteLastTextId = string.Empty;

    private TapButton.ButtonHandlerDelegate? _onClose;
    private TapButton.ButtonHandlerDelegate? _onClaim;
    private HqGiftWindowData? _data;

    public void Open(WindowData windowData)
    {
        _data = windowData as HqGiftWindowData
            ?? throw new ArgumentException("The single gift window opens only with HqGiftWindowData.", nameof(windowData));
        // Null and an empty list both count as no present; the number of entries decides, not
        // their amounts.
        var present = _data.reward is { Count: > 0 };
        if (present)
        {
            reward?.SetPrice(HqGiftRewardWindowComponent.Shown(_data.reward));
            text?.LocID = _data.last ? compliteLastTextId : compliteTextId;
        }
        else
        {
            text?.SetParameters(idleTextId, HqGiftWindowTexts.LevelArgument(_data.level));
        }

        // Set for both outcomes, so a reopened window does not keep the look of its previous data.
        reward?.SceneObject.SetActive(present);
        claimButton?.SceneObject.SetActive(present);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    protected override void Start()
    {
        // The data is read at the press, so the latest Open's callbacks run; before any Open the
        // answer is null and a press only closes the window.
        _onClose = _ => Answer(_data?.onClose);
        _onClaim = _ => Answer(_data?.onClaim);
        closeButton?.ButtonPressedEvent += _onClose;
        claimButton?.ButtonPressedEvent += _onClaim;
    }

    protected override void OnDestroy()
    {
        // Still null if Start never ran, in which case nothing was subscribed.
        if (_onClose is not null)
        {
            closeButton?.ButtonPressedEvent -= _onClose;
        }

        if (_onClaim is not null)
        {
            claimButton?.ButtonPressedEvent -= _onClaim;
        }
    }

    private void Answer(Action? answer)
    {
        answer?.Invoke();
        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
    }
}
