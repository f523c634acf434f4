/*
 * Checks the static AndroidUtility helpers against a FakeBridge instead of a device. Most tests
 * call FakeBridge.Bound, set the fields the bridge answers from, call one helper, and then compare
 * its result or the order of entries in the bridge's journal. The short OS version needs only a
 * runtime, and the last test leaves the bridge unbound to check the error text.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Platform;

public class AndroidUtilityTests
{
    [Theory]
    [InlineData("2.0", 12, "2.0 (12)")]
    [InlineData("1.4.2", 57, "1.4.2 (57)")]
    [InlineData("10.0.0-beta", 0, "10.0.0-beta (0)")]
    [InlineData("3.1", 2100000000, "3.1 (2100000000)")]
    public void Full_version_joins_the_name_and_the_code(string name, int code, string expected)
    {
        var (t, bridge) = FakeBridge.Bound();
        // Bound hands over a live runtime, and this variable exists only to dispose it when the
        // test ends.
        using var _ = t;
        bridge.Version = new PackageInfo(name, code);

        Assert.Equal(expected, AndroidUtility.FullVersion);
        Assert.Equal(name, AndroidUtility.VersionName);
        Assert.Equal(code, AndroidUtility.VersionCode);
    }

    /// <summary>
    /// Only the first slash counts: "Android OS 9 / API-28 (PPR1/180610.011)" is cut after the 9,
    /// and the second slash plays no part. Text without a slash comes back whole, and a lone slash
    /// with no blank before it must not cause a negative length.
    /// </summary>
    [Theory]
    [InlineData("Android OS 11 / API-30", "Android OS 11")]
    [InlineData("iOS 17.2", "iOS 17.2")]
    [InlineData("Linux 6.1.0-18-amd64 #1 SMP", "Linux 6.1.0-18-amd64 #1 SMP")]
    [InlineData("Android OS 9 / API-28 (PPR1/180610.011)", "Android OS 9")]
    [InlineData("/", "")]
    [InlineData("", "")]
    public void Short_os_version_cuts_before_the_blank_of_the_first_slash(string os, string expected)
    {
        using var t = new TestRuntime(ownContent: true);
        t.Runtime.Application.OperatingSystem = os;

        Assert.Equal(expected, AndroidUtility.ShortOSVersion);
    }

    [Theory]
    [InlineData(false, "https://store.test.example/store/apps/details?id=com.corvanta.test")]
    [InlineData(true, "market://details?id=com.corvanta.test")]
    public void Market_link_is_the_store_app_link_only_when_the_store_app_answers(bool storeInstalled, string expected)
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;
        // When this is false, the bridge throws for the store app's package. The helper has to
        // turn that exception into the web link.
        bridge.StoreInstalled = storeInstalled;

        Assert.Equal(expected, AndroidUtility.AppMarketLink);
    }

    [Fact]
    public void Restart_sets_the_alarm_three_seconds_after_the_wall_clock_then_ends_the_app()
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;
        // A fixed clock makes the alarm time exact: 1700000000123 plus 3000 milliseconds is
        // 1700000003123.
        t.Runtime.Time.WallClock = () => 1_700_000_000_123;

        AndroidUtility.RestartApp();

        // The order matters: the launch must be scheduled before the process is killed, or nothing
        // would start the app again.
        Assert.Equal(["launch com.corvanta.test at 1700000003123", "finish", "kill"], bridge.Journal);
        Assert.Equal(["[UIElements] alarm_manager set time 1700000003123"], t.Messages(LogType.Log));
    }

    [Fact]
    public void Calls_go_to_the_current_activity_unless_another_is_given()
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;
        var ran = 0;

        AndroidUtility.RunOnUIThread(() => ran++);
        AndroidUtility.CopyToClipboard("player 42");
        AndroidUtility.CloseApp();

        Assert.Equal(1, ran);
        // The bridge asserts the activity it receives for the first two calls, so these entries
        // also prove that the current activity was passed.
        Assert.Equal(["ui", "clip player 42", "kill"], bridge.Journal);
        Assert.Same(FakeBridge.Activity, AndroidUtility.СurrentActivity);
    }

    [Fact]
    public void Without_a_bound_bridge_a_call_says_how_to_bind_one()
    {
        // This runtime is made directly and not through Bound, so no bridge is bound when the
        // package name is read.
        using var t = new TestRuntime(ownContent: true);

        var e = Assert.Throws<PlatformBridgeException>(() => AndroidUtility.PackageName);
        Assert.Contains("PlatformServices.Bind", e.Message);
    }
}
