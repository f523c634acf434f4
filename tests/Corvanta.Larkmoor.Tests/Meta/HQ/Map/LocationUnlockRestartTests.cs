/*
 * Plays three sessions over one temp folder: the first makes the server write its state, the
 * second buys the unlock, the third checks what a fresh start reads back. Between the first two
 * the saved state.json is edited by hand, so the first game has to be disposed before the file is
 * read. The records of SanFrancisco, Oslo and London then show how one unlock moves the player
 * along the locations.
 */
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Results;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

/// <summary>The whole game over the emulated server: the professor's last task of a location bought, then a restart over the same data.</summary>
[Collection(HqGameCollection.Name)]
public sealed class LocationUnlockRestartTests : IDisposable
{
    /// <summary>
    /// Written both to the server's stored state and to the client's hqData, so that both sides
    /// stand at the same task list when the task is bought.
    /// </summary>
    private const int UnlockListIndex = 8;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Looks the service up on each access, so it follows the running session instead of holding
    /// the data of an ended one.
    /// </summary>
    private static UserData User => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    [Fact]
    public void A_bought_location_unlock_is_kept_by_the_server_and_a_restart_is_on_the_next_location()
    {
        string player;
        ReturningPlayer.Into(_folder.Path);
        using (var first = new SessionGame(withLibrary: true, _folder))
        {
            player = first.Server!.CurrentPlayer!;
        }

        // The professor's lists before the last are behind the player, and the stars for the unlock are in the wallet.
        var path = Path.Combine(_folder.Path, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        stored["validated"]!["stars"] = 6;
        stored["validated"]![ProfessorTaskCommands.IndexKey] = UnlockListIndex;
        File.WriteAllText(path, stored.ToString());

        using (var second = new SessionGame(withLibrary: true, _folder))
        {
            User.hqData.taskListIndex = UnlockListIndex;
            second.Until(() => HQObjectRegister.Get("SanFrancisco", HQLocationActivator.UnlockLocationId) is not null, 1800);
            ServiceLocator.GetService<HQWindowControl>()!.Open(new WindowData(WindowIds.PROFESSOR_TASK));
            second.PressButton(WindowIds.PROFESSOR_TASK, "Buy", under: "SoloTask");

            // Waits on the server's state first; the client's record is compared only once the
            // server has the location as passed.
            second.Until(() => (int?)second.ServerState().SelectToken("locations.SanFrancisco.state") == LocationOpener.Passed, 600);
            Assert.Equal(LocationState.Passed, User.GetLocationSaveData("SanFrancisco")!.State);
            Assert.Equal(LocationOpener.Opened, (int)second.ServerState().SelectToken("locations.Oslo.state")!);
        }

        using var third = new SessionGame(withLibrary: true, _folder);
        Assert.Equal("Oslo", User.GetCurrentLocationSaveData()?.name);
        Assert.Equal(LocationState.Passed, User.GetLocationSaveData("SanFrancisco")!.State);
        // Two states are accepted here and for London, so the check does not depend on how far the
        // start has already carried each location.
        Assert.Contains(User.GetLocationSaveData("Oslo")!.State, new[] { LocationState.ToBeOpened, LocationState.Opened });
        Assert.Contains(User.GetLocationSaveData("London")!.State, new[] { LocationState.ToBeBuilding, LocationState.Building });
    }
}
