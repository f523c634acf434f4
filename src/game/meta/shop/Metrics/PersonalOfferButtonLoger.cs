/*
 * Listens to the button from start to destruction and sends one "IAP" event with action "INIT" for
 * each press.
 */
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>Reports each press of the button that shows the personal offer, with the offer it shows.</summary>
public class PersonalOfferButtonLoger : Behaviour
{
    public MultipleOfferActivator? activator;

    public TapButton? button;

    protected override void Start()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent += OnPressed;
        }
    }

    protected override void OnDestroy()
    {
        // The button can be destroyed before this component, so the handler is removed only while
        // the button still exists.
        if (button is { IsDestroyed: false })
        {
            button.ButtonPressedEvent -= OnPressed;
        }
    }

    private void OnPressed(TapButton _)
    {
        // Read at press time, so the offer current then is reported: "offer_small_1" becomes
        // "OFFER.SMALL.1".
        var offer = (activator?.OfferID ?? string.Empty).ToUpperInvariant().Replace('_', '.');
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("IAP", "OFFER", string.Empty, offer, "INIT", LevelUtils.GetCurrentLevel(false));
    }
}
