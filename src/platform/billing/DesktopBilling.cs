using System.Globalization;
using System.Security.Cryptography;
using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Platform.Billing;

/// <summary>
/// The desktop's store billing. It sells what its catalogue file lists, in the locale chosen, asks the player
/// in its own purchase dialog (drawn by the desktop host while <see cref="PendingPurchase"/> is set; headless
/// runs answer through <see cref="Script"/> or <see cref="Decide"/>), signs each purchase record with its key
/// pair and keeps bought purchases in its data folder until they are consumed, across a quit. Every answer
/// arrives on the main thread in a later frame; <see cref="Faults"/> makes any operation fail or answer late.
/// </summary>
public sealed class DesktopBilling : IBillingPlugin, IDisposable
{
    public const string FolderName = "billing";
    public const string DefaultLocale = "en-US";

    /// <summary>The errors the purchase dialog offers to report instead of a sale: lost connection, already owned, store errors, billing unavailable.</summary>
    public static readonly IReadOnlyList<string> DialogErrors = ["6", "7", "2", "-1002", "3"];

    private readonly BillingCatalogue _catalogue;
    private readonly BillingOwnedPurchases _owned;
    private BillingReceiptSigner? _signer;
    private readonly EngineRuntime _runtime;
    private readonly EngineLogger? _log;
    private BillingAnswerPump? _pump;
    private PendingSale? _pending;
    private int _generation;
    private bool _setUp;

    /// <param name="dataFolder">The persistent data folder; the store keeps its key pair and owned purchases in a folder of its own there.</param>
    public DesktopBilling(string dataFolder, BillingCatalogue catalogue, EngineRuntime runtime, EngineLogger? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _catalogue = catalogue ?? throw new ArgumentNullException(nameof(catalogue));
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _log = log;
        var folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        Folder = folder;
        _owned = new BillingOwnedPurchases(folder, log);
        _ = catalogue.LocaleOf(DefaultLocale);
    }

    /// <summary>The store's own folder in the data folder (its key pair and owned purchases).</summary>
    public string Folder { get; }

    public BillingFaults Faults { get; } = new();

    /// <summary>The locale prices are shown in; one of the catalogue's.</summary>
    public string Locale
    {
        get;
        set
        {
            _ = _catalogue.LocaleOf(value);
            field = value;
        }
    } = DefaultLocale;

    /// <summary>Whether a store account is chosen; without one, set-up answers billing unavailable ("3").</summary>
    public bool SignedIn { get; set; } = true;

    /// <summary>Answers the purchase dialog at once, for runs without a player; none leaves the dialog open.</summary>
    public Func<BillingProductDetails, BillingDecision>? Script { get; set; }

    /// <summary>The product the purchase dialog asks about; null while no dialog is open.</summary>
    public BillingProductDetails? PendingPurchase => _pending?.Details;

    /// <summary>True while the account chooser is open.</summary>
    public bool AccountChooserOpen { get; private set; }

    /// <summary>The purchases bought and not yet consumed.</summary>
    public IReadOnlyList<BillingPurchase> Owned => _owned.All;

    /// <summary>The public half of the store's signing key, which checks its purchase records.</summary>
    public string PublicKeyPem => Signer.PublicKeyPem;

    /// <summary>Binds a store for the current runtime over its data folder and the catalogue of its content.</summary>
    public static DesktopBilling Bind()
    {
        var runtime = EngineRuntime.Current;
        var billing = new DesktopBilling(Application.PersistentDataPath, BillingCatalogue.Load(BillingCatalogue.DefaultPath(Application.ContentPath)), runtime, runtime.Log);
        BillingServices.Bind(billing);
        return billing;
    }

    public void Init(string key, Action<string?> answer)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(answer);
        if (Faults.TryTake(BillingOperation.Init, out var error))
        {
            Answer(BillingOperation.Init, () => answer(error));
            return;
        }

        if (!SignedIn)
        {
            Answer(BillingOperation.Init, () => answer(((int)BillingResponse.BillingUnavailable).ToString(CultureInfo.InvariantCulture)));
            return;
        }

        _setUp = true;
        Answer(BillingOperation.Init, () => answer(null));
    }

    public void UnbindService()
    {
        _setUp = false;
        _generation++;
        _pending = null;
    }

    public void QueryInventory(IReadOnlyList<string> storeIds, Action<BillingInventoryAnswer> answer)
    {
        ArgumentNullException.ThrowIfNull(storeIds);
        ArgumentNullException.ThrowIfNull(answer);
        if (NotSetUp(out var error) || Faults.TryTake(BillingOperation.Inventory, out error))
        {
            Answer(BillingOperation.Inventory, () => answer(BillingInventoryAnswer.Failure(error)));
            return;
        }

        var details = new List<BillingProductDetails>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in storeIds)
        {
            if (seen.Add(id) && _catalogue.Find(id) is { } entry)
            {
                details.Add(_catalogue.Details(entry, Locale));
            }
        }

        var owned = _owned.All.ToArray();
        Answer(BillingOperation.Inventory, () => answer(BillingInventoryAnswer.Success(owned, details)));
    }

    public void Purchase(string storeId, Action<BillingPurchaseAnswer> answer)
    {
        ArgumentNullException.ThrowIfNull(storeId);
        ArgumentNullException.ThrowIfNull(answer);
        if (NotSetUp(out var error) || Faults.TryTake(BillingOperation.Purchase, out error))
        {
            Answer(BillingOperation.Purchase, () => answer(Failed(error)));
            return;
        }

        if (_catalogue.Find(storeId) is not { } entry)
        {
            Answer(BillingOperation.Purchase, () => answer(Failed(Code(BillingResponse.ItemUnavailable))));
        }
        else if (_owned.Find(storeId) is not null)
        {
            Answer(BillingOperation.Purchase, () => answer(Failed(Code(BillingResponse.ItemAlreadyOwned))));
        }
        else if (_pending is not null)
        {
            Answer(BillingOperation.Purchase, () => answer(Failed("Another purchase dialog is open.")));
        }
        else
        {
            var sale = new PendingSale(_catalogue.Details(entry, Locale), answer);
            _pending = sale;
            if (Script is { } script)
            {
                Pump.Post(() =>
                {
                    if (ReferenceEquals(_pending, sale))
                    {
                        Decide(script(sale.Details));
                    }
                });
            }
        }
    }

    /// <summary>The player's answer in the purchase dialog; nothing while none is open.</summary>
    public void Decide(BillingDecision decision)
    {
        ArgumentNullException.ThrowIfNull(decision);
        if (_pending is not { } sale)
        {
            return;
        }

        _pending = null;
        if (!decision.Buy)
        {
            Answer(BillingOperation.Purchase, () => sale.Answer(Failed(decision.ErrorText ?? BillingDecision.CancelledText)));
            return;
        }

        var purchase = Record(sale.Details.ProductId);
        _owned.Add(purchase);
        _log?.Log(LogType.Log, $"[Billing] Sold {purchase.ProductId} ({sale.Details.Price}), order {purchase.OrderId}");
        if (decision.ErrorText is { } lost)
        {
            Answer(BillingOperation.Purchase, () => sale.Answer(Failed(lost)));
            return;
        }

        Answer(BillingOperation.Purchase, () => sale.Answer(BillingPurchaseAnswer.Success(purchase)));
    }

    public void Consume(string storeId, Action<BillingConsumeAnswer> answer)
    {
        ArgumentNullException.ThrowIfNull(storeId);
        ArgumentNullException.ThrowIfNull(answer);
        if (NotSetUp(out var error) || Faults.TryTake(BillingOperation.Consume, out error))
        {
            Answer(BillingOperation.Consume, () => answer(BillingConsumeAnswer.Failure(storeId + ": " + error)));
            return;
        }

        if (_owned.Find(storeId) is not { } purchase)
        {
            Answer(BillingOperation.Consume, () => answer(BillingConsumeAnswer.Failure(storeId + ": " + Code(BillingResponse.ItemNotOwned))));
            return;
        }

        _owned.Remove(purchase);
        Answer(BillingOperation.Consume, () => answer(BillingConsumeAnswer.Success(purchase)));
    }

    public void ChooseAccount() => AccountChooserOpen = true;

    /// <summary>
    /// Closes the account chooser, with an account chosen or not. The game had given its focus to the chooser,
    /// so closing it hands the focus back, and the game hears it regained.
    /// </summary>
    public void CloseAccountChooser(bool signIn)
    {
        if (!AccountChooserOpen)
        {
            return;
        }

        AccountChooserOpen = false;
        SignedIn |= signIn;
        _runtime.SetFocus(false);
        _runtime.SetFocus(true);
    }

    /// <summary>Stops answering (answers on their way are dropped) and lets go of the signing key.</summary>
    public void Dispose()
    {
        UnbindService();
        if (_pump is { IsDestroyed: false } pump)
        {
            pump.Clear();
            SceneObject.Destroy(pump.SceneObject);
        }

        _signer?.Dispose();
        _signer = null;
    }

    // Made on the first sale (or the first ask for its public half), not at start-up: a new data folder would
    // otherwise pay for a key pair on every launch that sells nothing.
    private BillingReceiptSigner Signer => _signer ??= BillingReceiptSigner.OpenOrCreate(Folder, _log);

    private BillingAnswerPump Pump => _pump is { } pump && !pump.IsDestroyed ? pump : _pump = BillingAnswerPump.Attach();

    private static string Code(BillingResponse response) => ((int)response).ToString(CultureInfo.InvariantCulture);

    private static BillingPurchaseAnswer Failed(string error) =>
        BillingPurchaseAnswer.Failure(error, int.TryParse(error, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : (int)BillingResponse.Error);

    private bool NotSetUp(out string error)
    {
        error = _setUp ? string.Empty : "Billing is not set up.";
        return !_setUp;
    }

    // An answer of a service that was let go of in the meantime is dropped, as a real binding's would be.
    private void Answer(BillingOperation operation, Action deliver)
    {
        var generation = _generation;
        Pump.Post(() =>
        {
            if (generation == _generation)
            {
                deliver();
            }
        }, Faults.DelayOf(operation));
    }

    private BillingPurchase Record(string storeId)
    {
        var time = _runtime.Time.WallClock();
        var order = "DESK." + RandomNumberGenerator.GetInt32(1000, 10000).ToString(CultureInfo.InvariantCulture) + "-" + RandomNumberGenerator.GetInt32(0, int.MaxValue).ToString("D10", CultureInfo.InvariantCulture);
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).Replace('+', '-').Replace('/', '_');
        var json = JsonConvert.SerializeObject(new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["orderId"] = order,
            ["productId"] = storeId,
            ["purchaseState"] = 0,
            ["purchaseTime"] = time,
            ["purchaseToken"] = token,
        });
        return new BillingPurchase(order, storeId, time, token, json, Signer.Sign(json));
    }

    private sealed record PendingSale(BillingProductDetails Details, Action<BillingPurchaseAnswer> Answer);
}
