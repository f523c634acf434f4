using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>One place of the random video offer: its button, and the reward it offers while it is shown.</summary>
public class VideoAd : Behaviour
{
    public TapButton? activateBtn;

    /// <summary>The reward offered here while the place is shown; none otherwise.</summary>
    public CurrencyValue? reward;

    /// <summary>Optional: the label that shows the offered amount.</summary>
    public TextLocalizator? amountText;

    /// <summary>Optional: one icon per currency of <see cref="iconTypes"/>; the offered one is shown.</summary>
    public SceneObject?[] currencyIcons = [];

    public CurrencyType[] iconTypes = [];

    private TapButton.ButtonHandlerDelegate? _onPressed;

    public event Action<bool>? OnTriggered;

    public void Activate(CurrencyValue currencyValue)
    {
        ArgumentNullException.ThrowIfNull(currencyValue);
        reward = currencyValue;
        amountText?.SetParameters("Number", "+" + currencyValue.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var i = 0; i < currencyIcons.Length; i++)
        {
            currencyIcons[i]?.SetActive(i < iconTypes.Length && iconTypes[i] == currencyValue.CurrencyType);
        }

        SceneObject.SetActive(true);
    }

    public void Deactivate()
    {
        reward = null;
        SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        if (activateBtn is not null)
        {
            activateBtn.ButtonPressedEvent += _onPressed ??= ActivateBtn_ButtonPressedEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (activateBtn is not null && _onPressed is not null)
        {
            activateBtn.ButtonPressedEvent -= _onPressed;
        }
    }

    private void ActivateBtn_ButtonPressedEvent(TapButton button) => OnTriggered?.Invoke(true);
}
