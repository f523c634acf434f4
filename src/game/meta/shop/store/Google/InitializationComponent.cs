namespace Corvanta.InApps.Google;

/// <summary>Sets billing up, loads the product data, re-initialises and asks the player to choose a store account.</summary>
public class InitializationComponent
{
    public readonly GoogleMarketModule module;
    public readonly ProductsUtil productsUtil;

    /// <summary>True while the running set-up was started by the game regaining its focus.</summary>
    public bool reinitFromOnAppFocus = true;

    public InitializationComponent(GoogleMarketModule module)
    {
        this.module = module ?? throw new ArgumentNullException(nameof(module));
        productsUtil = new ProductsUtil(module);
        productsUtil.OnPricesLoaded += OnPricesLoaded;
    }

    /// <summary>Raised after every successful set-up with the purchases the store reports as owned.</summary>
    public event Action<IReadOnlyList<BillingPurchase>?>? OnInitialized;

    private string Key => module.controller?.CurrentPlatform?.appKey ?? module.currentPlatform?.appKey ?? string.Empty;

    public void Init()
    {
        GoogleMarketModule.Log("Initializing...");
        GoogleIABHelper.init(Key, OnSetUpAnswer);
    }

    public void Reinit(bool fromFocus)
    {
        reinitFromOnAppFocus = fromFocus;
        module.State = MarketModuleState.Init;
        GoogleMarketModule.Log("Re-Initializing from:" + Environment.NewLine + Environment.StackTrace);
        GoogleIABHelper.unbindService();
        GoogleIABHelper.init(Key, OnSetUpAnswer);
    }

    /// <summary>Opens the store's account chooser; the module sets itself up again when the game regains its focus.</summary>
    public void SignInGoogle()
    {
        if (GoogleIABHelper.chooseAccount())
        {
            GoogleMarketModule.Log("Sign in Google successful.");
        }
        else
        {
            GoogleMarketModule.Log("Sign in Google failed: there is no billing library to ask.");
        }
    }

    public void Unsubscribe()
    {
        productsUtil.OnPricesLoaded -= OnPricesLoaded;
        productsUtil.UnbindOfferBridge();
    }

    private void OnSetUpAnswer(string? error)
    {
        if (error is null)
        {
            GoogleMarketModule.Log("Billing initialized. Loading prices...");
            productsUtil.LoadPrices();
            return;
        }

        GoogleMarketModule.Log("Initializing is failed: " + error + Environment.NewLine + Environment.StackTrace);
        module.State = MarketModuleState.InitFailed;
        if (GoogleMarketModule.ParseErrorMessage(error) != InAppsMarketErrorCodes.BillingUnavailable)
        {
            return;
        }

        module.State = MarketModuleState.NotSignedIn;
        if (module.Current is null)
        {
            return;
        }

        if (reinitFromOnAppFocus)
        {
            module.Finish(IapOperationStatus.UserNotSignedIn);
        }
        else
        {
            SignInGoogle();
        }
    }

    private void OnPricesLoaded(IReadOnlyList<BillingPurchase>? owned)
    {
        GoogleMarketModule.Log("Initializing is done.");
        module.State = MarketModuleState.Ready;
        OnInitialized?.Invoke(owned);
    }
}
