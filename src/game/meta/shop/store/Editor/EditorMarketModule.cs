using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.InApps;

/// <summary>
/// Developer builds only: a store module with no store behind it. Each purchase opens a small on-screen dialog whose
/// buttons decide its end: "BUY" sells, "Internet lost" ends it as a lost connection, "Cancel" as cancelled by the
/// player. Every end finishes the operation, so the buyer's callback runs and the card lifts its input block.
/// </summary>
/// <remarks>
/// The component's enabled flag is the dialog's visibility. A purchase that comes while one is current is refused
/// with <see cref="IapOperationStatus.ModuleIsNotReady"/> rather than replacing it unfinished.
/// </remarks>
public class EditorMarketModule : MarketModule, IDebugGuiDrawable
{
    public const string BuyLabel = "BUY";
    public const string InternetLostLabel = "Internet lost";
    public const string CancelLabel = "Cancel";

    private const float DialogScale = 2f;
    private const float DialogWidth = 200f;
    private const float DialogHeight = 150f;

    /// <summary>The product the dialog offers.</summary>
    public InAppsProduct? currentProduct;

    public override Store store => Store.Editor;

    public override void Init()
    {
        base.Init();
        InAppsController.Log("EditorModule inited");
    }

    public override void PurchaseProduct(PurchasingOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (currentOperation is not null)
        {
            InAppsController.Log("EditorModule: a purchase is running, " + ProductName(operation.product?.productType ?? 0) + " is refused.");
            FinishOperation(IapOperationStatus.ModuleIsNotReady, operation);
            return;
        }

        currentOperation = operation;
        StartRoutine(ShowNextFrame(operation.product?.productType ?? 0));
    }

    public override void RestoreTransactions()
    {
    }

    public override void CanFinishPendingTransactions(int[] productTypes)
    {
        ArgumentNullException.ThrowIfNull(productTypes);
        foreach (var type in productTypes)
        {
            InAppsController.Log("Can finish pending transaction for product: " + ProductName(type));
        }
    }

    /// <summary>Opens the dialog for the product of that type; a module without a product set names it by its number.</summary>
    public void Show(int productType)
    {
        currentProduct = currentPlatform?.GetProductByType(productType)
            ?? new InAppsProduct { productType = productType, productId = productType.ToString(CultureInfo.InvariantCulture) };
        Enabled = true;
        controller?.SetInAppWaitingScreen(true);
    }

    public void Hide()
    {
        Enabled = false;
        controller?.SetInAppWaitingScreen(false);
    }

    /// <summary>The dialog's title line.</summary>
    public string Title => "Purchasing " + ProductName(currentProduct?.productType ?? 0) + "...";

    public void OnDebugGui(DebugGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var screen = SceneObject.Runtime.Screen;
        gui.Scale = DialogScale;
        gui.BeginGroup(((screen.Width * 0.5f) - DialogWidth) * 0.5f, ((screen.Height * 0.5f) - DialogHeight) * 0.5f, DialogWidth, DialogHeight);
        gui.BeginVertical(DebugGui.BoxStyle, DialogWidth, DialogHeight);
        gui.Label(Title);
        if (gui.Button(BuyLabel))
        {
            Buy();
        }
        else if (gui.Button(InternetLostLabel))
        {
            End(IapOperationStatus.ConnectionLost);
        }
        else if (gui.Button(CancelLabel))
        {
            End(IapOperationStatus.UserCanceled);
        }

        gui.EndVertical();
        gui.EndGroup();
    }

    protected override void Awake() => Enabled = false;

    private void Buy()
    {
        if (currentOperation is PurchasingOperation purchase && currentProduct is { } product)
        {
            purchase.productId = product.productId;
        }

        End(IapOperationStatus.Success);
    }

    private void End(IapOperationStatus status)
    {
        Hide();
        FinishOperation(status);
    }

    private string ProductName(int productType) => controller is { } c ? c.GetProductName(productType) : productType.ToString(CultureInfo.InvariantCulture);

    private IEnumerator ShowNextFrame(int productType)
    {
        yield return null;
        Show(productType);
    }
}
