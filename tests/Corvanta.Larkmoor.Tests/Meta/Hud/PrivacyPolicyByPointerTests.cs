/*
 * Plays the privacy question through pointer input in two consecutive runs over one data folder.
 * The first run reads the policy, accepts it and checks the end event, the server state and the
 * logged event. The second run starts from what the first left in the folder and must reach the HQ
 * without the privacy window turning active.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>A new player reads and accepts the privacy policy by pointer; the acceptance holds across a restart.</summary>
[Collection(PlayerPathCollection.Name)]
public sealed class PrivacyPolicyByPointerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_link_opens_the_deployment_policy_and_accepting_is_told_once_and_never_asked_again()
    {
        // The block disposes the first run before the second one opens the same folder.
        using (var run = new PlayerPathRun(_folder.Combine("data")))
        {
            var ends = 0;
            run.Runtime.MakeCurrent();
            // Subscribed before the start-game window is tapped, so an end event raised too early
            // would be counted as well.
            EventManager.Subscribe(UserEvents.PRIVACY_POLICY_END, _ => ends++);
            run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
            run.Tap(new Vector2(960f, 540f), 10);

            // Reading the policy leaves the window up: the player still has to accept.
            run.PressButton(WindowIds.PRIVACY_POLICY, "ReadPolicy");
            run.Frames(30);
            Assert.Equal([PrivacyPolicySettings.Load().PolicyUrl], run.Runtime.Application.OpenedUrls);
            Assert.True(run.Active(WindowIds.PRIVACY_POLICY));

            run.PressButton(WindowIds.PRIVACY_POLICY, PlayerPathSteps.PrivacyAgree);
            run.Until(() => !run.Active(WindowIds.PRIVACY_POLICY), "the privacy window closing");
            // The extra frames give a repeated end event time to arrive before the count is
            // compared with 1.
            run.Frames(60);
            Assert.Equal(1, ends);
            Assert.Contains("\"isAgreeWithPrivacy\":true", run.Host.Server!.CurrentState, StringComparison.Ordinal);
            Assert.Single(run.Host.Cloud!.LoggedEvents, e => e == "UI||PRIVACY||END|0");
            Assert.Empty(run.Problems().Distinct());
        }

        using var restarted = new PlayerPathRun(_folder.Combine("data"));
        restarted.Until(() => PlayerPathSteps.StartGame(restarted) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        restarted.Tap(new Vector2(960f, 540f), 10);
        restarted.Until(() => restarted.Active(WindowIds.HQ), "the HQ");
        // Absence can only be shown by waiting, so the HQ runs on for 240 frames before the log is
        // searched for the window's activation.
        restarted.Frames(240);
        Assert.DoesNotContain(restarted.Log.Entries, e => e.Message.Contains("Window privacy_policy change state to Active", StringComparison.Ordinal));
        Assert.Empty(restarted.Problems().Distinct());
    }
}
