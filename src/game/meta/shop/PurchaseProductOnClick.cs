/*
 * Ties a button to the store controller: a press starts the purchase of productId, and the
 * callback writes a log line. The button and the product come from public fields, while the
 * controller is looked up at start.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>A button that buys one store product and only logs the outcome: nothing is granted by it.</summary>
public class PurchaseProductOnClick : Behaviour
{
    public TapButton? button;

    /// <summary>The store product type bought.</summary>
    public int productId;

    public InAppsController? inAppControl;

    /// <summary>
    /// Both delegates are built once in the constructor, so subscribing and unsubscribing use the
    /// same instance.
    /// </summary>
    private readonly TapButton.ButtonHandlerDelegate _onPressed;
    private readonly MarketModule.ProductDelegate _onPurchased;

    public PurchaseProductOnClick()
    {
        _onPressed = OnPressed;
        _onPurchased = OnPurchased;
    }

    protected override void Start()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent += _onPressed;
        }

        // Looked up once, replacing whatever the field held; if the service is not there yet,
        // later presses do nothing.
        inAppControl = ServiceLocator.GetService<InAppsController>();
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }
    }

    private void OnPressed(TapButton pressed) => inAppControl?.PurchaseConsumable(productId, _onPurchased);

    private static void OnPurchased(PurchasingOperation operation) => InAppsController.Log("PurchaseProductOnClick purchased " + operation.productId);
}
