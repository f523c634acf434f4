/*
 * Runs one scene under different platform settings and checks that the wake event and the enabler
 * both follow the platform in the engine options. The scene's builder creates one object with an
 * action for each of four platform groups and two objects with opposite enabler flags. After one
 * frame the test compares the recorded action and the active flags with the case's expectation.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Startup;

public sealed class PlatformDependentComponentsTests
{
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "standalone")]
    [InlineData(RuntimePlatform.WindowsPlayer, "standalone")]
    [InlineData(RuntimePlatform.OSXPlayer, "standalone")]
    [InlineData(RuntimePlatform.Android, "android")]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios")]
    public void Each_platform_runs_its_own_wake_actions_and_keeps_on_only_what_is_marked_for_it(RuntimePlatform platform, string expected)
    {
        using var folder = new TempFolder();
        // The platform comes from the options, so the cases do not depend on the machine that runs
        // them.
        using var runtime = new EngineRuntime(EngineOptions.ForTests(folder.Path) with { LogToFile = false, Platform = platform });
        var ran = new List<string>();
        runtime.Scenes.Register("Scene", _ =>
        {
            // All four actions write to the same list, so an extra or wrong one breaks the
            // single-item comparison below.
            new SceneObject("Awake").AddComponent<PlatformDependentAwakeEvent>(e =>
            {
                e.m_Standalone.Add(() => ran.Add("standalone"));
                e.m_Android.Add(() => ran.Add("android"));
                e.m_IOS.Add(() => ran.Add("ios"));
                e.m_WSA.Add(() => ran.Add("wsa"));
            });
            // The two enablers have complementary flags: on Android just the first object stays
            // on, and on the desktop players and iOS just the second does.
            new SceneObject("OnlyAndroid").AddComponent<PlatformDependentEnabler>(e => e.m_AvailableOnAndroid = true);
            new SceneObject("NotAndroid").AddComponent<PlatformDependentEnabler>(e =>
            {
                e.m_AvailableOnStandalone = true;
                e.m_AvailableOnIOS = true;
                e.m_AvailableOnWSA = true;
            });
        });

        var scene = runtime.Scenes.LoadScene("Scene");
        runtime.Tick(TestRuntime.Frame);

        Assert.Equal([expected], ran);
        bool android = platform == RuntimePlatform.Android;
        Assert.Equal(android, scene.RootObjects.Single(o => o.Name == "OnlyAndroid").ActiveSelf);
        Assert.Equal(!android, scene.RootObjects.Single(o => o.Name == "NotAndroid").ActiveSelf);
    }
}
