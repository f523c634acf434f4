/*
 * Checks that progress deep into a location still leads to playable shifts, first by comparing
 * level counts in the JSON content and then by starting shifts from the HQ. The two shift tests
 * share one pattern: a first run gets a player past the first shift and ends, StoredProgress
 * rewrites that player's saved progress, and a second run on the same data folder returns to the
 * HQ and presses Play. The order matters, because the rewrite needs the player id that the first
 * run's server reports.
 */
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>The server opens every level a location's config has: a player far into the first city still starts shifts.</summary>
[Collection(PlayerPathCollection.Name)]
public sealed class DeepLevelsOnThePathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_location_with_a_config_of_its_own_has_as_many_levels_on_the_server_as_in_its_config()
    {
        // The sources, not the build's output: the build gives the later cities copies of the first one's config.
        var content = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content"));
        var rules = JObject.Parse(File.ReadAllText(Path.Combine(content, "server", "rules.json")));
        // Turns true once a config is compared; without it, a wrong content path would skip every
        // location and the test would pass having checked nothing.
        var checkedOne = false;
        foreach (var location in (JArray)rules["locations"]!)
        {
            var name = (string)location["name"]!;
            var file = Path.Combine(content, "StreamingAssets", "Locations", name, name + ".json");
            // A location listed in the rules without a config file in the sources has nothing to
            // compare, so it is skipped, not failed.
            if (!File.Exists(file))
            {
                continue;
            }

            checkedOne = true;
            Assert.True((int)JObject.Parse(File.ReadAllText(file))["levelCount"]! == (int)location["levelCount"]!, name + ": the server opens a different number of levels than the city has");
        }

        Assert.True(checkedOne, "no location config was found beside the server's rules");
    }

    [Fact]
    public void A_player_on_level_45_of_the_first_city_starts_the_shift_from_the_hq()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            // Read inside the block, while the run that owns the server is still open.
            player = first.Host.Server!.CurrentPlayer!;
        }

        StoredProgress.MoveTo(data, player, 45);
        using var run = new PlayerPathRun(data);
        run.ReturnToHq();
        run.PlayFromHqPastUpgrades();
        // Leaves the shift 60 frames in which a refusal could bring up the system window checked
        // next.
        run.Frames(60);
        Assert.False(run.Active(WindowIds.SYSTEM_WINDOW), "the server refused the shift");
        Assert.Empty(run.Problems().Distinct());
    }

    [Fact]
    public void A_player_with_the_supply_counters_at_their_top_upgrade_plays_the_shift_with_four_supplies_on_each()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        // Upgrade level 3 on each counter must show up below as four enabled slots on its
        // dispenser.
        StoredProgress.MoveTo(data, player, 20, new Dictionary<string, int> { ["sf_pills"] = 3, ["sf_bandage"] = 3, ["sf_water"] = 3 });
        using var run = new PlayerPathRun(data);
        run.ReturnToHq();
        run.PlayFromHqPastUpgrades();
        run.Frames(60);
        var clinic = Corvanta.Larkmoor.Gameplay.Level.Content.SanFranciscoClinicRoot.Find()!;
        foreach (var supply in new[] { "pills", "bandage", "water" })
        {
            Assert.Equal(4, clinic.DispenserOf(supply).SceneObject.GetComponentInChildren<Corvanta.Larkmoor.Gameplay.Dispenser>(true)!.EnabledSlots.Count);
        }

        Assert.Empty(run.Problems().Distinct());
    }
}
