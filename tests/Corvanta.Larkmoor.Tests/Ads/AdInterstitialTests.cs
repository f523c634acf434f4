/*
 * Exercises the cross-promotion interstitial through an emulated ad library that offers one
 * scripted advert and a small picture. The constructor creates the ad system, a communicator and
 * the interstitial, with Heard as listener. Starting the communicator and moving the clock by the
 * reload time makes the advert available; showing it, hiding it or pressing its buttons then
 * queues callbacks that Pump delivers to Heard as strings. Other tests call the callback slots by
 * number, compare the Java calls, and load advert data from a content folder with no interstitial
 * involved.
 */
using adsystem;
using Corvanta.Engine;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Ads;

/// <summary>The cross-promotion interstitial: its callbacks, the advert the library offers, and its Java calls.</summary>
public sealed class AdInterstitialTests : IDisposable
{
    /// <summary>
    /// Milliseconds between the communicator's start, or the use of an advert, and the callback
    /// that a new one is ready.
    /// </summary>
    private const int Reload = 500;

    /// <summary>
    /// The reward count 25, type 1, links and text are read back one by one in the Java call test,
    /// so a change here must be made there too. The picture is drawn as 32 by 16, the size the
    /// picture test expects.
    /// </summary>
    private readonly AdHarness _ads = new(new AdLibraryData
    {
        CrossPromotion = new AdAdvertData { Text = "Bake!", ImageLink = "img", InstallLink = "inst", InstallRewardCount = 25, InstallRewardType = 1, ReloadMillis = Reload },
        AdvertPicture = System.Text.Encoding.UTF8.GetBytes(Corvanta.Testing.TestContent.Svg(32, 16)),
    });

    private readonly Heard _heard = new();
    private readonly Communicator _communicator;
    private readonly WesterlynInterstitial _interstitial;

    public AdInterstitialTests()
    {
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        var parameters = new Parameters();
        _communicator = new Communicator(null, parameters);
        _interstitial = new WesterlynInterstitial(_communicator, _heard, parameters);
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Plain and custom callbacks are written with different words, "show" against "custom show",
    /// so a callback routed to the wrong family shows in the list.
    /// </summary>
    private sealed class Heard : IWesterlynInterstitial
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Stays null until a picture callback arrives, which makes reading Value in a test fail if
        /// none came.
        /// </summary>
        public (byte[] Bytes, int Width, int Height)? Picture { get; private set; }

        public void OnWesterlynInterstitialShow() => Calls.Add("show");

        public void OnWesterlynInterstitialClose(EWesterlynInterstitialButton button) => Calls.Add($"close {button}");

        public void OnWesterlynInterstitialButtonPress(EWesterlynInterstitialButton button) => Calls.Add($"press {button}");

        public void OnWesterlynInterstitialButtonWithError(EWesterlynInterstitialButton button, EWesterlynInterstitialError error) => Calls.Add($"error {button} {error}");

        public void OnWesterlynInterstitialReloaded() => Calls.Add("reloaded");

        public void OnWesterlynInterstitialRemoved(EWesterlynInterstitialRemoveReason reason) => Calls.Add($"removed {reason}");

        public void OnWesterlynInterstitialImageBitmapReady(byte[] bytes, int width, int height)
        {
            Calls.Add("picture");
            Picture = (bytes, width, height);
        }

        public void OnWesterlynInterstitialCustomShow() => Calls.Add("custom show");

        public void OnWesterlynInterstitialCustomClose(EWesterlynInterstitialButton button) => Calls.Add($"custom close {button}");

        public void OnWesterlynInterstitialCustomButtonPress(EWesterlynInterstitialButton button) => Calls.Add($"custom press {button}");

        public void OnWesterlynInterstitialCustomButtonWithError(EWesterlynInterstitialButton button, EWesterlynInterstitialError error)
            => Calls.Add($"custom error {button} {error}");

        public void OnWesterlynInterstitialCustomReloaded() => Calls.Add("custom reloaded");

        public void OnWesterlynInterstitialCustomRemoved(EWesterlynInterstitialRemoveReason reason) => Calls.Add($"custom removed {reason}");
    }

    /// <summary>
    /// Brings the advert to the point where it can be shown, then clears the list so that the two
    /// reload entries do not appear in a test's expected calls.
    /// </summary>
    private void Reloaded()
    {
        _communicator.Start();
        _ads.Pump(Reload);
        _heard.Calls.Clear();
    }

    [Fact]
    public void The_custom_advert_reloads_after_start_and_show_answers_what_the_library_did()
    {
        // Nothing is loaded before the communicator starts, so the answer is false and no callback
        // follows.
        Assert.False(_interstitial.ShowCustom());
        _communicator.Start();
        // At 499 ms the list must still be empty; the next millisecond completes the 500 and
        // brings both reload callbacks.
        _ads.Pump(Reload - 1);
        Assert.Empty(_heard.Calls);
        _ads.Pump(1);
        Assert.Equal(["reloaded", "custom reloaded"], _heard.Calls);

        Assert.True(_interstitial.ShowCustom());
        // The plain form is refused while the custom one is on screen. The refusal leaves no entry
        // in the list, and the same call succeeds once the custom advert is hidden.
        Assert.False(_interstitial.Show());
        _interstitial.HideCustom();
        Assert.True(_interstitial.Show());
        _ads.Pump();

        // Show and hide only queue their callbacks; the single pump above delivers them in the
        // order in which they were made. Hiding from code reports BUTTON_NONE.
        Assert.Equal(["reloaded", "custom reloaded", "custom show", "custom close BUTTON_NONE", "show"], _heard.Calls);
    }

    /// <summary>
    /// Button 0 installs, 1 closes and 2 follows the link. A link leaves the advert up, closing
    /// takes it down, and installing uses it up so that another one loads. Offline, the install
    /// button reports an error and the advert stays.
    /// </summary>
    [Theory]
    [InlineData(2, false, new[] { "custom show", "custom press BUTTON_LINK" }, true)]
    [InlineData(1, false, new[] { "custom show", "custom close BUTTON_CLOSE" }, false)]
    [InlineData(0, false, new[] { "custom show", "custom press BUTTON_INSTALL", "custom close BUTTON_INSTALL", "custom removed REASON_USED", "custom reloaded" }, false)]
    [InlineData(0, true, new[] { "custom show", "custom error BUTTON_INSTALL ERROR_NO_INTERNET_CONNECTION" }, true)]
    public void A_button_of_the_shown_advert_reports_as_the_library_would(int button, bool offline, string[] expected, bool stillShown)
    {
        Reloaded();
        _ads.Library.AdvertOffline = offline;
        _interstitial.ShowCustom();

        _ads.Library.PressAdvertButton(button);
        // A whole reload time passes here so that the "custom reloaded" after a used advert falls
        // inside the same pump.
        _ads.Pump(Reload);

        Assert.Equal(expected, _heard.Calls);
        Assert.Equal(stillShown, _ads.Library.ShownAdvert != null);
    }

    [Fact]
    public void The_picture_arrives_as_a_copy_of_the_rasterised_advert_and_size_0_gives_an_empty_array()
    {
        _interstitial.RequestImageBitmap();
        _ads.Pump();
        var (bytes, width, height) = _heard.Picture!.Value;
        // The raster has four bytes a pixel: 32 * 16 * 4 = 2048.
        Assert.Equal((32, 16, 32 * 16 * 4), (width, height, bytes.Length));

        // Slot 6 is the picture callback. With no bytes it must still hand over an array, of
        // length 0, and leave 640 and 360 as they were sent.
        _ads.Callbacks.Call("WesterlynInterstitial", 6, (long)_interstitial.listenerRef, [], 640, 360);
        Assert.Equal((0, 640, 360), (_heard.Picture!.Value.Bytes.Length, _heard.Picture.Value.Width, _heard.Picture.Value.Height));
    }

    [Fact]
    public void Numbers_outside_the_enums_pass_unchanged_and_a_zero_handle_reaches_nobody()
    {
        var handle = (long)_interstitial.listenerRef;
        // The numbers 9, 7, 8 and 42 have no enum names, so they appear as digits if they pass
        // through unchecked.
        _ads.Callbacks.Call("WesterlynInterstitial", 1, handle, 9);
        _ads.Callbacks.Call("WesterlynInterstitial", 10, handle, 7, 8);
        _ads.Callbacks.Call("WesterlynInterstitial", 12, handle, 42);
        // Goes through slots 0 to 12 with handle 0. The switch only matches the argument list to
        // the slot: none, two numbers, a picture with its size, or one number.
        for (var slot = 0; slot < 13; slot++)
        {
            switch (slot)
            {
                case 0 or 4 or 7 or 11:
                    _ads.Callbacks.Call("WesterlynInterstitial", slot, 0L);
                    break;
                case 3 or 10:
                    _ads.Callbacks.Call("WesterlynInterstitial", slot, 0L, 1, 1);
                    break;
                case 6:
                    _ads.Callbacks.Call("WesterlynInterstitial", slot, 0L, [1, 2], 1, 1);
                    break;
                default:
                    _ads.Callbacks.Call("WesterlynInterstitial", slot, 0L, 1);
                    break;
            }
        }

        // Just the three calls made with the real handle are heard; the thirteen with handle 0 add
        // nothing.
        Assert.Equal(["close 9", "custom error 7 8", "custom removed 42"], _heard.Calls);
    }

    [Fact]
    public void Each_operation_makes_exactly_its_java_call()
    {
        // Without a loaded advert the rows that assert a true answer from Show and ShowCustom
        // would fail.
        Reloaded();
        // The rows run from top to bottom on one interstitial, so state carries over: Hide follows
        // Show, and HideCustom follows ShowCustom. A new row has to fit into that sequence. The
        // asserts inside the rows check the answers, the loop below checks the calls.
        const string Api = EmulatedAdSystem.Api + "WesterlynInterstitial";
        (Action Operation, string Method, string Signature, object?[] Args)[] table =
        [
            (() => Assert.True(_interstitial.Show()), "Show", "()Z", []),
            (_interstitial.Hide, "Hide", "()V", []),
            (() => Assert.True(_interstitial.ShowCustom()), "ShowCustom", "()Z", []),
            (_interstitial.HideCustom, "HideCustom", "()V", []),
            (() => Assert.Equal(25, _interstitial.GetInstallRewardCount()), "GetInstallRewardCount", "()I", []),
            (() => Assert.Equal(1, _interstitial.GetInstallRewardType()), "GetInstallRewardType", "()I", []),
            (() => Assert.Equal("img", _interstitial.GetImageLink()), "GetImageLink", "()Ljava/lang/String;", []),
            (() => Assert.Equal("inst", _interstitial.GetInstallLink()), "GetInstallLink", "()Ljava/lang/String;", []),
            (() => Assert.Equal("Bake!", _interstitial.GetText()), "GetText", "()Ljava/lang/String;", []),
            (_interstitial.RequestImageBitmap, "RequestImageBitmap", "()V", []),
            (() => _interstitial.SetButtonTexts("Install", "No thanks"), "SetButtonTexts", "(Ljava/lang/String;Ljava/lang/String;)V", ["Install", "No thanks"]),
        ];

        foreach (var (operation, method, signature, args) in table)
        {
            var call = Assert.Single(_ads.CallsOf(operation));
            Assert.Equal((Api, method, signature), (call.Class, call.Method, call.Signature));
            Assert.Equal(args, call.Args);
        }

        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
        // The last row's texts must have reached the library in the order install, then close.
        Assert.Equal(("Install", "No thanks"), _ads.Library.AdvertButtonTexts);
    }

    [Fact]
    public void The_games_advert_data_offers_the_six_video_categories_and_a_picture_of_its_size()
    {
        var data = AdLibraryData.Load(Path.Combine(AppContext.BaseDirectory, "content"));

        // The keys are sorted before comparing, so their order in the data file does not matter.
        Assert.Equal(["energy_reward", "hospital_interstitial", "level_lost", "lootbox", "random_reward", "skin_reward"], data.Video.Categories.Keys.Order());
        Assert.False(string.IsNullOrWhiteSpace(data.CrossPromotion?.Text));
        // The "is var" pattern matches whatever it is given; it only names the result, so that
        // width and height come from one rasterisation.
        Assert.Equal((640, 360), SpriteKit.Current.Rasterizer.Rasterize(data.AdvertPicture!, 1f) is var picture ? (picture.Width, picture.Height) : default);
    }

    [Fact]
    public void Unreadable_advert_data_is_logged_and_offers_nothing()
    {
        using var folder = new Corvanta.Testing.TempFolder();
        Directory.CreateDirectory(folder.Combine("ads"));
        // Two steps up lead out of the temporary folder even when counted from its ads subfolder,
        // so the picture must be refused.
        File.WriteAllText(folder.Combine("ads", AdLibraryData.FileName), "{ \"crossPromotion\": { \"picture\": \"../../outside.svg\" } }");
        var warnings = new List<string>();

        var data = AdLibraryData.Load(folder.Path, warnings.Add);

        // The bad picture path costs the entire advert, not just its picture, and exactly one
        // warning tells why.
        Assert.Null(data.CrossPromotion);
        Assert.Contains("outside the content folder", Assert.Single(warnings), StringComparison.Ordinal);
    }
}
