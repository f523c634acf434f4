/*
 * Starts the main scene with MainSceneRun and checks what the session has connected once it is up:
 * error handlers, push handling, the player id and the store module. Most checks read the run's
 * log lines, since a handler registered twice or a module started twice shows there as a repeated
 * line. Runs without the library cover the parts that need no server, while the failure cases
 * inject a fault into the server and let a real command meet it. Each test waits with Until for
 * the start-up stage it needs before it acts.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>What the first start-up hooks up for the run: the library's error and push handlers, the player id and the purchase module.</summary>
[Collection(WholeGameLaneC.C)]
public sealed class SessionServicesTests : IDisposable
{
    // The store controller's own log lines tell its starts, re-starts and resets.
    // The store module begins its set-up with this line; it shows the controller was started.
    private const string InitLine = "[InAppsController] Initializing...";
    private const string ReinitLine = "[InAppsController] InAppsController.Reinit()";
    private const string ResetLine = "InAppsController.ResetState()";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// Both kinds of failure reach the error processor, but only the version codes 1017 and 1006
    /// set the version flag; the two maintenance cases must leave it false.
    /// </summary>
    [Theory]
    [InlineData("basic", 1017, true)]
    [InlineData("basic", 1006, true)]
    [InlineData("player", 5006, false)]
    [InlineData("basic", 1029, false)]
    public void The_version_and_maintenance_handlers_register_once_a_run_and_report_each_failure(string domain, int code, bool version)
    {
        using var run = new MainSceneRun(_folder.Path);
        Assert.True(run.Until(() => run.Session.IsInitialized));
        // A second OnStart must not register the handlers again, so the count stays at 1.
        run.Session.OnStart();
        Assert.Equal(1, run.Session.SessionEventRegistrations);
        // The society's first request goes out once the player data is in; the injected fault is meant for "refresh".
        Assert.True(run.Until(() => ServiceLocator.GetService<SocietyDataProvider>() is not { IsInitialized: false }));

        // The fault hits the next command, so it is set right before the refresh and after other
        // requests have gone out.
        run.Server!.Faults.FailNext(domain, code);
        ServiceLocator.GetService<TelvarApi>()!.SendCommand(CommandNames.REFRESH, null, null, null);
        // Rebuilds the fragment of the failure's JSON to look for, such as
        // "domain":"basic","code":1017.
        var failed = "\"domain\":\"" + domain + "\",\"code\":" + code;
        Assert.True(run.Until(() => run.Lines("[TelvarErrorProcessor] ProcessFail: ").Any(m => m.Contains(failed, StringComparison.Ordinal)), 60));

        // Exactly one line proves the handler is attached once; a double registration would
        // process the same failure twice.
        Assert.Single(run.Lines("[TelvarErrorProcessor] ProcessFail: "));
        Assert.Equal(version, run.Session.IsVersionErrorProcessing);
    }

    [Fact]
    public void A_push_that_carries_an_id_and_a_text_is_reported_once_and_others_only_logged()
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        Assert.True(run.Until(() => run.Session.IsInitialized));

        run.Session.OnPushNotification("no separator", "open", false, 0);
        // The text splits at the bar into "id42" and "textCome back"; with the prefixes removed
        // this gives id 42 and the message "Come back".
        run.Session.OnPushNotification("id42|textCome back", "open", true, 1_800_000_000);
        // Well formed too, yet it must not be reported, because one push has already been reported
        // in this run.
        run.Session.OnPushNotification("id43|textAgain", "open", true, 1_800_000_000);

        Assert.Equal(3, run.Lines("TelvarBehavior::On notification with timestamp(").Count());
        var reported = Assert.Single(LocalNotifier.Reported);
        // The push carries Unix seconds, while the notifier is handed local time, so the expected
        // value is converted the same way and holds in any time zone.
        Assert.Equal((42, DateTimeOffset.FromUnixTimeSeconds(1_800_000_000).LocalDateTime, "Come back"), reported);
    }

    [Fact]
    public void The_player_id_is_none_before_the_first_update_then_the_sessions_or_the_emulated_one_without_a_library()
    {
        foreach (var withLibrary in new[] { false, true })
        {
            // Each pass gets its own folder, so nothing saved by the run without a library reaches
            // the run with one.
            using var folder = new TempFolder();
            using var run = new MainSceneRun(folder.Path, withLibrary);
            var userData = ServiceLocator.GetService<Corvanta.Larkmoor.User.UserDataProvider>()!;
            TelvarPlayerIDProvider? ids = null;
            var updated = false;
            // Subscribed before the first frame is run, otherwise the first update could pass
            // unnoticed and the check in the loop would fail wrongly.
            run.Session.OnDataUpdateEvent += _ => updated = true;
            Assert.True(run.Until(() =>
            {
                ids ??= ServiceLocator.GetService<TelvarPlayerIDProvider>();
                // Checked on each poll: as long as no update has arrived, a provider that already
                // exists must still answer null.
                Assert.True(ids is null || updated || ids.ID is null);
                return userData.IsInitialized;
            }));

            var expected = withLibrary ? new Telvar.Object().GetSession().GetPlayerIdentifier(false) : TelvarPlayerIDProvider.EmulatedPlayerId;
            Assert.False(string.IsNullOrEmpty(expected));
            Assert.Equal(expected, ids!.ID);
        }
    }

    [Fact]
    public void The_purchase_module_starts_once_after_the_first_ready_and_re_initializes_on_a_reset_or_a_soft_update()
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        var inApps = ServiceLocator.GetService<InAppsController>()!;
        Assert.True(run.Until(() => run.Session.SceneObject.GetComponent<IapModuleInitializer>() is not null));
        // A reset before the first ready must neither start nor re-initialize the store, hence
        // zero of both lines.
        EventManager.Notify(IapModuleInitializer.UserdataResetEvent);
        Assert.Equal((0, 0), (run.Lines(InitLine).Count(), run.Lines(ReinitLine).Count()));

        Assert.True(run.Until(() => run.StartGameShown));
        Assert.Single(run.Lines(InitLine));
        Assert.NotNull(run.Session.SceneObject.GetComponent<InAppRestoreUtility>());
        Assert.NotNull(run.Session.SceneObject.GetComponent<UIInAppsMessager>());

        // The reset and the soft update each cause one re-initialization, which gives two such
        // lines, while the set-up line stays at one.
        EventManager.Notify(IapModuleInitializer.UserdataResetEvent);
        EventManager.Notify(SessionManager.SoftSessionUpdateEvent);
        run.Frame();
        Assert.Equal((1, 2), (run.Lines(InitLine).Count(), run.Lines(ReinitLine).Count()));
    }

    public void Dispose() => _folder.Dispose();
}
