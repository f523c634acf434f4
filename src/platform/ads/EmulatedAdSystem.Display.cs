namespace Corvanta.Platform.Ads;

// Banners, interstitials, timed offers and the providers' offer walls: each answers as scripted here and reports
// what it showed and hid in the name of the display provider; offers arrive only when a test raises them.
public sealed partial class EmulatedAdSystem
{
    private const string BannersClass = "Banners";
    private const string InterstitialsClass = "Interstitials";
    private const string OffersClass = "Offers";
    private const string OfferwallsClass = "Offerwalls";

    private readonly List<JavaObject> _displayModules = new();

    /// <summary>The provider number the display modules report with (the ad network's, unchecked).</summary>
    public int DisplayProvider { get; set; } = 2;

    public bool BannersAllowed { get; set; } = true;

    /// <summary>On: interstitials fail to load, and showing one answers false.</summary>
    public bool InterstitialsFail { get; set; }

    /// <summary>On: the offer wall has nothing to show, and showing it answers false.</summary>
    public bool OfferwallEmpty { get; set; }

    /// <summary>What the display modules showed and hid so far, as "Banners Show", "Interstitials Hide" ...</summary>
    public List<string> Displayed { get; } = new();

    /// <summary>The shown interstitial is closed by the player.</summary>
    public void CloseInterstitial() => Display(InterstitialsClass, "Hide", 4);

    /// <summary>The player leaves the offer wall, having earned the points (none: no points callback).</summary>
    public void CloseOfferwall(int points)
    {
        if (points > 0)
        {
            foreach (var wall in LiveOf(OfferwallsClass))
            {
                Report(wall, handle => _callbacks.Call(OfferwallsClass, 0, handle, points, DisplayProvider));
            }
        }

        Display(OfferwallsClass, "Hide", 2);
    }

    public void RaiseOffer(int id, int type, int timeLeft, string? data)
    {
        foreach (var offers in LiveOf(OffersClass))
        {
            Report(offers, handle => _callbacks.Call(OffersClass, 0, handle, id, type, timeLeft, data));
        }
    }

    public void RaiseNextOffer(int type, int timeUntilStart)
    {
        foreach (var offers in LiveOf(OffersClass))
        {
            Report(offers, handle => _callbacks.Call(OffersClass, 1, handle, type, timeUntilStart));
        }
    }

    public void ExpireOffers()
    {
        foreach (var offers in LiveOf(OffersClass))
        {
            Report(offers, handle => _callbacks.Call(OffersClass, 2, handle));
        }
    }

    private void DefineDisplay()
    {
        const string withMap = "Ljava/util/Map;)V";
        DefineDisplayClass(BannersClass, "(" + CommunicatorApi + "Lcom/westerlyn/adsystem/Banners$IBanners;" + withMap, self => ProviderReport(self, BannersClass, 2))
            .Method("Show", "()V", (_, _) => Display(BannersClass, "Show", 0))
            .Method("Hide", "()V", (_, _) => Display(BannersClass, "Hide", 1))
            .Method("AllowedToShow", "()Z", (_, _) => BannersAllowed);
        DefineDisplayClass(InterstitialsClass, "(" + CommunicatorApi + "Lcom/westerlyn/adsystem/Interstitials$IInterstitials;" + withMap, self =>
            {
                ProviderReport(self, InterstitialsClass, 0);
                ProviderReport(self, InterstitialsClass, InterstitialsFail ? 2 : 1);
            })
            .Method("Show", "()Z", (_, _) => Shown(!InterstitialsFail, InterstitialsClass, 3));
        DefineDisplayClass(OffersClass, "(" + CommunicatorApi + "Lcom/westerlyn/adsystem/Offers$IOffers;)V", _ => { });
        DefineDisplayClass(OfferwallsClass, "(" + CommunicatorApi + "Lcom/westerlyn/adsystem/Offerwalls$IOfferwalls;" + withMap, _ => { })
            .Method("Show", "()Z", (_, _) => Shown(!OfferwallEmpty, OfferwallsClass, 1));
    }

    private JavaClass DefineDisplayClass(string name, string signature, Action<JavaObject> made)
    {
        DefineListener(name);
        return _vm.DefineClass(Api + name)
            .Constructor(signature, (self, a) =>
            {
                self.Fields["listener"] = a[1];
                Track(_displayModules, self);
                made(self);
            })
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
    }

    private List<JavaObject> LiveOf(string className) => Live(_displayModules).FindAll(m => m.Class.Path == Api + className);

    /// <summary>Records the display call and reports it to every live module of the class; gives nothing back.</summary>
    private object? Display(string className, string what, int slot)
    {
        lock (_gate)
        {
            Displayed.Add(className + " " + what);
        }

        foreach (var module in LiveOf(className))
        {
            ProviderReport(module, className, slot);
        }

        return null;
    }

    /// <summary>Shows the module's ad when it has one and answers whether it did.</summary>
    private bool Shown(bool available, string className, int slot)
    {
        if (available)
        {
            Display(className, "Show", slot);
        }

        return available;
    }

    private void ProviderReport(JavaObject module, string className, int slot)
    {
        var provider = DisplayProvider;
        Report(module, handle => _callbacks.Call(className, slot, handle, provider));
    }
}
