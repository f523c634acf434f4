using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The privacy question on the player's path: asked once at the first start, though the HQ's own activator asks for
/// it too; never again once accepted, also after a restart; and asked again on the way back to the HQ when the
/// acceptance is missing from the player's data, once, and accepted by pointer.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class PrivacyOnThePathTests
{
    [Fact]
    public void The_question_shows_once_per_missing_acceptance_and_never_once_accepted()
    {
        using var folder = new Corvanta.Testing.TempFolder();
        var data = folder.Combine("data");
        using (var run = new PlayerPathRun(data))
        {
            run.ReachHq();
            run.BackOutOfHqPopUps();
            Assert.Equal(1, Opened(run));
            Assert.False(run.Service<HQWindowControl>().IsWaiting(WindowIds.PRIVACY_POLICY));

            // The acceptance gone from the device's data: the HQ asks again when the player comes back to it.
            var user = run.Service<IUserDataSource>().UserData!;
            user.start.isAgreeWithPrivacy = false;
            run.PlayFromHq();
            run.PauseAnd("pause_exit");
            run.BackAtHq();
            run.PressButton(WindowIds.PRIVACY_POLICY, PlayerPathSteps.PrivacyAgree);
            run.Until(() => !run.Active(WindowIds.PRIVACY_POLICY) && !InputControl.IsBlocked, "the HQ after the second acceptance");
            run.BackOutOfHqPopUps();
            Assert.True(user.start.isAgreeWithPrivacy);
            Assert.Equal(2, Opened(run));
            Assert.Empty(run.Problems());
        }

        using var again = new PlayerPathRun(data);
        again.ReturnToHq();
        again.BackOutOfHqPopUps();
        again.PlayFromHq();
        again.PauseAnd("pause_exit");
        again.BackAtHq();
        again.BackOutOfHqPopUps();
        Assert.Equal(0, Opened(again));
        Assert.Empty(again.Problems());
    }

    // How many times the privacy window opened in the run.
    private static int Opened(PlayerPathRun run) =>
        run.Log.Entries.Count(e => e.Message.Contains("Window " + WindowIds.PRIVACY_POLICY + " change state to", StringComparison.Ordinal) && e.Message.Contains(">Opening<", StringComparison.Ordinal));
}
