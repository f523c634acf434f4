/*
 * Checks how location progress is read from the XML blobs the game stores and taken into the
 * server's own state. The reader turns one block into a state number and a level, or into null
 * when the block is no location record. The cheat command applies this to the stored blobs, and
 * only while the developer setting is on.
 */
using System.Text;
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The level picker's cheat: a tester's server takes over the location progress the game saved in its blobs.</summary>
public class SavedProgressTests
{
    /// <summary>
    /// A null level leaves the whole level element out. The Endless item always says 7, so a reader
    /// that took the wrong item would show up as a 7.
    /// </summary>
    private static byte[] Block(string state, string? level) => Encoding.UTF8.GetBytes(
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<LocationSaveData name=\"x\">\n  <State>" + state + "</State>\n"
        + (level is null ? string.Empty : "  <level>\n    <item key=\"Endless\" value=\"7\" />\n    <item key=\"Regular\" value=\"" + level + "\" />\n  </level>\n")
        + "</LocationSaveData>\n");

    [Fact]
    public void Only_under_the_developer_setting_the_saved_states_and_levels_become_the_servers()
    {
        using var server = ServerUnderTest.WithProfile();
        server.Server.StoreBlob("loc_rs", Block("Passed", "999"));
        server.Server.StoreBlob("loc_ht", Block("Opened", "5"));
        var before = server.State.SelectToken("locations")!.ToString();

        var refused = server.Ask(CoreLoopCommands.CheatUpdateValidatedData, null);
        Assert.Equal(("basic", 1022), (refused.Domain, refused.Code));
        // A refused command must leave the locations exactly as they were, although both blobs are
        // already stored.
        Assert.Equal(before, server.State.SelectToken("locations")!.ToString());

        server.Server.DeveloperMode = true;
        Assert.True(server.Ask(CoreLoopCommands.CheatUpdateValidatedData, null).IsSuccess);
        // Passed becomes 5, and the saved level 999 is cut to 30; hilltop's level 5 is taken over
        // unchanged.
        Assert.Equal((5, 30), ((int)server.State.SelectToken("locations.riverside.state")!, (int)server.State.SelectToken("locations.riverside.levelNumber")!));
        Assert.Equal((4, 5), ((int)server.State.SelectToken("locations.hilltop.state")!, (int)server.State.SelectToken("locations.hilltop.levelNumber")!));
    }

    /// <summary>
    /// A block without a level element reads as level 1, as the ToBeOpened row shows.
    /// </summary>
    [Theory]
    [InlineData("Opened", "12", 4, 12)]
    [InlineData("ToBeOpened", null, 3, 1)]
    [InlineData("NotAvailable", "1", 0, 1)]
    public void A_location_block_reads_as_its_state_number_and_regular_level(string state, string? level, int number, int regular)
    {
        Assert.Equal((number, regular), SavedProgress.Read(Block(state, level)));
    }

    /// <summary>
    /// The rows fail for different reasons: no XML, a state name that is not known, a foreign root
    /// element, and a document type. In the last one the entity would expand to the valid state
    /// Opened, yet the block still reads as nothing.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<LocationSaveData><State>Finished</State></LocationSaveData>")]
    [InlineData("<OtherRecord><State>Opened</State></OtherRecord>")]
    [InlineData("<!DOCTYPE LocationSaveData [<!ENTITY s \"Opened\">]><LocationSaveData><State>&s;</State></LocationSaveData>")]
    public void A_block_that_is_no_location_record_reads_as_nothing(string text)
    {
        Assert.Null(SavedProgress.Read(Encoding.UTF8.GetBytes(text)));
    }
}
