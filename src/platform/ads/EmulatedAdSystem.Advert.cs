/*
 * Answers the game's calls on the advert's Java class from scripted data and plays its callbacks
 * back through the queue. DefineAdvert registers the class; once the communicator starts,
 * StartAdverts loads both presentations of each live advert, and only a loaded one can be shown.
 * ShowAdvert hands PressAdvertButton to the presenter, so a press on close or install comes back
 * here and ends in CloseAdvert. ShownAdvert allows one showing at a time across adverts and
 * presentations, while the loaded flags live in each advert's Java fields under _gate.
 */
using Corvanta.Engine;

namespace Corvanta.Platform.Ads;

// The cross-promotion advert: it reloads after start, shows in its regular or custom presentation through the
// presenter, and answers its getters and its picture from the library's data.
public sealed partial class EmulatedAdSystem
{
    /// <summary>
    /// Names both the Java class under Api and its callback group; the numbers from AdvertShow to
    /// AdvertBitmap are slots in that group.
    /// </summary>
    private const string AdvertClass = "WesterlynInterstitial";
    private const int AdvertShow = 0;
    private const int AdvertClose = 1;
    private const int AdvertButtonPress = 2;
    private const int AdvertButtonWithError = 3;
    private const int AdvertReloaded = 4;
    private const int AdvertRemoved = 5;
    private const int AdvertBitmap = 6;

    /// <summary>The custom presentation's callbacks sit this many slots after the regular ones.</summary>
    private const int CustomSlots = 7;

    /// <summary>
    /// Sent with the close callback when the game hides the advert itself, so that it can tell this
    /// from a player's press.
    /// </summary>
    private const int ButtonNone = -1;
    private const int ButtonInstall = 0;
    private const int ButtonLink = 2;
    private const int NoInternet = 0;
    private const int ReasonUsed = 1;
    private const int ReasonLoadFailed = 3;

    private readonly List<JavaObject> _adverts = new();

    /// <summary>On: the advert's install and link buttons fail for want of a connection.</summary>
    public bool AdvertOffline { get; set; }

    /// <summary>The advert shown now, with whether it is the custom presentation; none when nothing is shown.</summary>
    public (JavaObject Advert, bool Custom)? ShownAdvert { get; private set; }

    /// <summary>The texts the game gave the install and no-thanks buttons.</summary>
    public (string? Install, string? NoThanks) AdvertButtonTexts { get; private set; }

    /// <summary>A press on the shown advert's button (install 0, close 1, link 2), as the presenter or a test makes it.</summary>
    public void PressAdvertButton(int button)
    {
        // A press with nothing on screen, or with no listener to tell, does nothing.
        if (ShownAdvert is not { } shown || ListenerOf(shown.Advert) is not { } listener)
        {
            return;
        }

        var (advert, custom) = shown;
        // Moves a regular slot to its custom twin: a button press is slot 2, or 2 + 7 = 9 for the
        // custom presentation.
        var offset = custom ? CustomSlots : 0;
        var handle = HandleOf(listener);
        // The pattern takes in both button constants before the offline test, so close still works
        // offline. The failed press leaves the advert on screen.
        if (button is ButtonInstall or ButtonLink && AdvertOffline)
        {
            Enqueue(listener, () => _callbacks.Call(AdvertClass, offset + AdvertButtonWithError, handle, button, NoInternet));
            return;
        }

        if (button is ButtonInstall or ButtonLink)
        {
            Enqueue(listener, () => _callbacks.Call(AdvertClass, offset + AdvertButtonPress, handle, button));
        }

        // A link press is reported but keeps the advert open.
        if (button == ButtonLink)
        {
            return;
        }

        // An install queues press (2), close (1) and removed (5), then reloaded (4) after the
        // reload time; the custom presentation gets 9, 8, 12 and 11.
        CloseAdvert(advert, custom, button);
        if (button == ButtonInstall)
        {
            // Show answers false from here until the reload has run. A plain close leaves the flag
            // set, so the same advert can be shown again without a reload.
            SetLoaded(advert, custom, false);
            Enqueue(listener, () => _callbacks.Call(AdvertClass, offset + AdvertRemoved, handle, ReasonUsed));
            ReloadAdvert(advert, custom);
        }
    }

    private void DefineAdvert()
    {
        DefineListener(AdvertClass);
        _vm.DefineClass(Api + AdvertClass)
            .Constructor("(" + CommunicatorApi + "Lcom/westerlyn/adsystem/WesterlynInterstitial$IWesterlynInterstitial;Ljava/util/Map;)V", (self, a) =>
            {
                // The listener is the second argument; the communicator and the parameter map are
                // not kept.
                self.Fields["listener"] = a[1];
                Track(_adverts, self);
            })
            .Method("Show", "()Z", (self, _) => ShowAdvert(self, false))
            .Method("Hide", "()V", (self, _) => HideAdvert(self, false))
            .Method("ShowCustom", "()Z", (self, _) => ShowAdvert(self, true))
            .Method("HideCustom", "()V", (self, _) => HideAdvert(self, true))
            .Method("GetInstallRewardCount", "()I", (_, _) => Data.CrossPromotion?.InstallRewardCount ?? 0)
            .Method("GetInstallRewardType", "()I", (_, _) => Data.CrossPromotion?.InstallRewardType ?? 0)
            .Method("GetImageLink", "()Ljava/lang/String;", (_, _) => AdvertText(a => a.ImageLink))
            .Method("GetInstallLink", "()Ljava/lang/String;", (_, _) => AdvertText(a => a.InstallLink))
            .Method("GetText", "()Ljava/lang/String;", (_, _) => AdvertText(a => a.Text))
            .Method("RequestImageBitmap", "()V", (self, _) => SendPicture(self))
            .Method("SetButtonTexts", "(Ljava/lang/String;Ljava/lang/String;)V", (_, a) => AdvertButtonTexts = (Text(a[0]), Text(a[1])))
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
    }

    /// <summary>
    /// Gives Java null when there is no cross-promotion data, where the reward getters give 0.
    /// </summary>
    private JavaObject? AdvertText(Func<AdAdvertData, string> text) => Data.CrossPromotion is { } advert ? _vm.NewString(text(advert)) : null;

    private void StartAdverts()
    {
        // Each presentation has its own flag and callbacks, so each is loaded separately.
        foreach (var advert in Live(_adverts))
        {
            ReloadAdvert(advert, false);
            ReloadAdvert(advert, true);
        }
    }

    // Without an advert to offer, the library reports that it could not load one.
    private void ReloadAdvert(JavaObject advert, bool custom)
    {
        if (ListenerOf(advert) is not { } listener)
        {
            return;
        }

        var offset = custom ? CustomSlots : 0;
        if (Data.CrossPromotion is not { } data)
        {
            Enqueue(listener, () => _callbacks.Call(AdvertClass, offset + AdvertRemoved, HandleOf(listener), ReasonLoadFailed));
            return;
        }

        // The load takes ReloadMillis on the queue; until then the presentation keeps its earlier
        // flag.
        EnqueueAfter(listener, data.ReloadMillis, () =>
        {
            // The flag is set before the callback, so a game that calls Show from within it finds
            // the advert loaded.
            SetLoaded(advert, custom, true);
            _callbacks.Call(AdvertClass, offset + AdvertReloaded, HandleOf(listener));
        });
    }

    private static string LoadedField(bool custom) => custom ? "customLoaded" : "loaded";

    private void SetLoaded(JavaObject advert, bool custom, bool loaded)
    {
        lock (_gate)
        {
            advert.Fields[LoadedField(custom)] = loaded;
        }
    }

    private bool ShowAdvert(JavaObject advert, bool custom)
    {
        bool loaded;
        lock (_gate)
        {
            // A field that was never set counts as not loaded.
            loaded = advert.Fields.GetValueOrDefault(LoadedField(custom)) is true;
        }

        // The refusals come before any change of state, so a false answer means no callback was
        // queued and the presenter was not called.
        if (!loaded || ShownAdvert != null || Data.CrossPromotion is not { } data || ListenerOf(advert) is not { } listener)
        {
            return false;
        }

        ShownAdvert = (advert, custom);
        Enqueue(listener, () => _callbacks.Call(AdvertClass, (custom ? CustomSlots : 0) + AdvertShow, HandleOf(listener)));
        // The presenter reports presses through this delegate, which works on whatever ShownAdvert
        // holds at the time of the press.
        Presenter?.ShowAdvert(data, PressAdvertButton);
        return true;
    }

    private object? HideAdvert(JavaObject advert, bool custom)
    {
        // Hiding must match both the advert and its presentation: Hide does nothing while the same
        // advert is shown as custom.
        if (ShownAdvert is { } shown && shown.Advert == advert && shown.Custom == custom)
        {
            CloseAdvert(advert, custom, ButtonNone);
        }

        return null;
    }

    private void CloseAdvert(JavaObject advert, bool custom, int button)
    {
        // Cleared before the close callback is queued, so the game can show an advert again from
        // that callback.
        ShownAdvert = null;
        Presenter?.HideAdvert();
        if (ListenerOf(advert) is { } listener)
        {
            Enqueue(listener, () => _callbacks.Call(AdvertClass, (custom ? CustomSlots : 0) + AdvertClose, HandleOf(listener), button));
        }
    }

    // The picture travels as straight RGBA rows, top first; without one it is empty and 0 by 0.
    private object? SendPicture(JavaObject advert)
    {
        if (ListenerOf(advert) is not { } listener)
        {
            return null;
        }

        var picture = Data.AdvertPicture is { } svg ? SpriteKit.Current.Rasterizer.Rasterize(svg, 1f) : RasterImage.Blank(0, 0);
        // The picture uses slot 6 for both presentations, without the custom offset.
        Enqueue(listener, () => _callbacks.Call(AdvertClass, AdvertBitmap, HandleOf(listener), picture.Rgba, picture.Width, picture.Height));
        return null;
    }
}
