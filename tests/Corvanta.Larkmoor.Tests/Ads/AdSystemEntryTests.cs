/*
 * Checks the static entry point of the ad system: creating the instance, the root view and banner
 * layout, the pause and resume calls, and the simple pass-through operations. View work is only
 * posted by the entry point, so tests call RunUiThread before they look at a view. The other
 * operations are captured with CallsOf and compared by class, method, signature and arguments.
 * Several tests end by checking that no local Java reference is left over.
 */
using adsystem;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Ads;

public sealed class AdSystemEntryTests : IDisposable
{
    private readonly AdHarness _ads = new();

    public void Dispose() => _ads.Dispose();

    [Theory]
    [InlineData(EMarket.GOOGLE, "GOOGLE")]
    [InlineData(EMarket.AMAZON, "AMAZON")]
    public void Creating_passes_the_market_constant_and_the_pump_count_and_makes_the_system_initialized(EMarket market, string constant)
    {
        // The flag is static and both cases run in one process, so this also requires that nothing
        // from the previous case survives into a new harness.
        Assert.False(AdSystem.IsInitialized);

        // EXECUTE_CALLBACK_ALL has the value -1, the number that other tests pass as a literal.
        var calls = _ads.CallsOf(() => AdSystem.CreateAdSystemInstance(market, (int)EExecuteCallbacks.EXECUTE_CALLBACK_ALL));

        Assert.True(AdSystem.IsInitialized);
        Assert.Equal((constant, -1), (_ads.Library.Market, _ads.Library.CallbacksPerPump));
        var create = Assert.Single(calls, c => c.Method == "CreateAdSystemInstance");
        Assert.Equal([_ads.Vm.Activity, constant, -1], create.Args);
        Assert.Equal(["OnCreate"], _ads.Library.Lifecycle);
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    [Fact]
    public void The_root_view_arrives_once_the_ui_thread_has_run_the_posted_work()
    {
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        // Creation only posts the view work. Until the UI thread runs there is no root view, and
        // code that needs one has to wait for that pass.
        Assert.Null(_ads.Library.RootView);

        _ads.RunUiThread();

        var root = _ads.Library.RootView!;
        // 17 is Android's CENTER gravity, and the -1 by -1 size below is MATCH_PARENT in both
        // directions.
        Assert.Equal(("android/widget/RelativeLayout", 17), (root.Class.Path, (int)root.Fields["gravity"]!));
        Assert.Same(_ads.Vm.Activity, root.Fields["parent"]);
        var fill = (JavaObject)root.Fields["addedWith"]!;
        Assert.Equal((-1, -1), ((int)fill.Fields["width"]!, (int)fill.Fields["height"]!));
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    /// <summary>
    /// The rows fit a number whose low two bits choose the horizontal part and whose next two bits
    /// choose the vertical one. 6 is 2 + 4, giving 5 (right) + 16 (centre) = 21; 9 is 1 + 8, giving
    /// 1 + 80 = 81. A pair holding 3 adds nothing, so 3 gives only 48 and 12 gives only 3.
    /// </summary>
    [Theory]
    [InlineData(6, 21)]
    [InlineData(0, 51)]
    [InlineData(3, 48)]
    [InlineData(12, 3)]
    [InlineData(9, 81)]
    public void Banner_gravity_joins_the_horizontal_and_vertical_parts(int gravity, int layoutGravity)
        => Assert.Equal(layoutGravity, AdSystem.BannerGravity(gravity));

    [Fact]
    public void Banners_sit_in_a_layout_of_whole_pixels_inside_the_root_view()
    {
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        // Builds the root view first, since the banner screen is attached beneath it.
        _ads.RunUiThread();

        AdSystem.SetRectForBanners(10.9f, 20.7f, 300.5f, 50.9f, 6);
        _ads.RunUiThread();

        var layout = _ads.Library.BannersLayout!;
        var size = (JavaObject)layout.Fields["layoutParams"]!;
        // Fractions are cut off and not rounded: 10.9 becomes 10, 20.7 becomes 20, 300.5 becomes
        // 300 and 50.9 becomes 50. The second argument ends up as the bottom margin, so it counts
        // upwards from the lower edge. Gravity 6 becomes 21, as in the table above.
        Assert.Equal((21, 300, 50, 10, 20), ((int)layout.Fields["gravity"]!, (int)size.Fields["width"]!, (int)size.Fields["height"]!, (int)size.Fields["leftMargin"]!, (int)size.Fields["bottomMargin"]!));
        var screen = (JavaObject)layout.Fields["parent"]!;
        // 83 is 3 (left) + 80 (bottom), the corner from which the two margins are measured.
        Assert.Equal((83, true, true), ((int)screen.Fields["gravity"]!, screen.Fields["inFront"], layout.Fields["inFront"]));
        Assert.Same(_ads.Library.RootView, screen.Fields["parent"]);
    }

    [Theory]
    [InlineData(true, "OnPause", "OnStop")]
    [InlineData(false, "OnStart", "OnResume")]
    public void Pausing_and_resuming_call_the_lifecycle_pair_in_order_and_a_failure_skips_the_rest(bool paused, string first, string second)
    {
        // No instance has been created here, and the lifecycle pair reaches the library all the
        // same.
        AdSystem.OnApplicationPause(paused);
        Assert.Equal([first, second], _ads.Library.Lifecycle);

        _ads.Library.FailNextLifecycleCall = first;
        var failure = Assert.Throws<InvalidOperationException>(() => AdSystem.OnApplicationPause(paused));

        Assert.Contains(first, failure.Message, StringComparison.Ordinal);
        // The list is still the pair from the first pass. The failing call was not recorded, and
        // its exception left the method before the second call was made.
        Assert.Equal([first, second], _ads.Library.Lifecycle);
        // References have to be released on the exception path too.
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    /// <summary>
    /// The push token is given as UTF-8 bytes and must arrive as a Java string, so the bytes of
    /// "tok" are expected as the text "tok".
    /// </summary>
    [Fact]
    public void Each_entry_operation_makes_exactly_its_java_call()
    {
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        var activity = _ads.Vm.Activity;
        (Action Operation, string Method, string Signature, object?[] Args)[] table =
        [
            (() => AdSystem.SetPlayerId("p-1"), "SetPlayerId", "(Ljava/lang/String;)V", ["p-1"]),
            (() => AdSystem.SetRemotePushNotificationsToken("tok"u8.ToArray()), "SetRemotePushNotificationsToken", "(Ljava/lang/String;)V", ["tok"]),
            (() => AdSystem.GetVersion(), "GetVersion", "()Ljava/lang/String;", []),
            (() => AdSystem.ExecuteCallbacks(), "ExecuteCallbacks", "()I", []),
            (() => AdSystem.OnApplicationQuit(), "OnDestroy", "(Landroid/app/Activity;)V", [activity]),
            (() => AdSystem.OnDeepLinkActivated("larkmoor://x"), "OnDeepLinkActivated", "(Landroid/app/Activity;Ljava/lang/String;)V", [activity, "larkmoor://x"]),
        ];

        foreach (var (operation, method, signature, args) in table)
        {
            // GetInstance is filtered out because fetching the singleton is only the way to the
            // call under test. Exactly one other call may remain.
            var call = Assert.Single(_ads.CallsOf(operation), c => c.Method != "GetInstance");
            Assert.Equal((EmulatedAdSystem.Api + "AdSystem", method, signature), (call.Class, call.Method, call.Signature));
            Assert.Equal(args, call.Args);
        }

        Assert.Equal(("p-1", "tok", "1.0.0-desktop"), (_ads.Library.PlayerId, _ads.Library.PushToken, AdSystem.GetVersion()));
    }

    [Fact]
    public void Work_for_the_java_ui_thread_runs_when_that_thread_does()
    {
        var ran = 0;
        AdSystem.RunOnJavaUiThread(() => ran++);
        // The action is only queued at this point. A value of 1 would mean it had run on the
        // calling thread.
        Assert.Equal(0, ran);

        _ads.RunUiThread();

        Assert.Equal(1, ran);
    }
}
