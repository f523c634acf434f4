/*
 * Plays two sessions one after the other over the same folder to show which booster count survives
 * a restart. The first must be disposed before the second opens, so that the second starts from
 * what the first left behind. In between, the local count is raised above the server's, which
 * makes the two distinguishable.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Results;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Boosters;

/// <summary>A booster fired in level one of the whole game, over the emulated server, and the wallet after a restart.</summary>
[Collection(HqGameCollection.Name)]
public sealed class BoosterGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_booster_fired_in_a_level_lowers_the_servers_count_and_a_restart_shows_the_servers_count()
    {
        int held;
        using (var first = new SessionGame(withLibrary: true, _folder))
        {
            // The starting count is read from the server and not assumed, so the test holds for
            // any positive number.
            held = (int)first.ServerState()["boosterTime"]!;
            Assert.True(held > 0, "a new player starts with time boosters");
            first.PlayLevelOne();
            var boosters = ServiceLocator.GetService<BoosterManager>()!;

            Assert.True(boosters.TryConsumeBooster(BoosterType.Time));
            // The server's count is polled while the game runs on, since it need not have changed
            // when TryConsumeBooster returns.
            first.Until(() => (int)first.ServerState()["boosterTime"]! == held - 1, 600);
            Assert.True(boosters.IsBoosterTimeActive);
            Assert.False(IngameTime.isRunning);

            // Charges only this device counts: the server's count is the one that stands.
            boosters.AddCharges(BoosterType.Time, 5);
            // One charge was spent and five were added locally: held - 1 + 5 = held + 4, while the
            // server stays at held - 1.
            Assert.Equal(held + 4, boosters.GetChargeCount(BoosterType.Time));
            // Saving the raised count gives it every chance to come back after the restart, where
            // the server's count must still win.
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData("all");
            first.Step(5);
        }

        using var second = new SessionGame(withLibrary: true, _folder);

        Assert.Equal(held - 1, (int)second.ServerState()["boosterTime"]!);
        Assert.Equal(held - 1, ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetCurrency(CurrencyType.BoosterTime));
    }
}
