/*
 * Checks how a token run's record is filled, first locally and then from the server's answer.
 * NewRecord picks a decor by comparing the offered list with the skins bought in the player's
 * location, and fills the chests with placeholders. TakeChestIndices later swaps those
 * placeholders for the server's chests, or leaves them as they are when the answer holds none.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.TokenCollector;

/// <summary>A token run's new record: its placeholder chests, the decor it gives, and the server's chests taking their place.</summary>
public class TokenCollectorRecordTests
{
    private static readonly ComplexID _sofa = new() { locationID = "SanFrancisco", objectID = "sofa", skinIndex = 2 };
    private static readonly ComplexID _plant = new() { locationID = "SanFrancisco", objectID = "plant", skinIndex = 1 };

    /// <summary>
    /// The offered sofa is skin 2, so owning skin 1 does not count as owning it and the sofa is
    /// still given. Owning skin 2 moves the choice on to the plant, and owning plant skin 1 as well
    /// leaves nothing to give.
    /// </summary>
    public static TheoryData<string, LocationSaveData.LocationState, int[], int[], string?> Decors => new()
    {
        // row, location state, sofa skins bought, plant skins bought, decor given
        { "nothing owned: the first decor", LocationSaveData.LocationState.Opened, [], [], "sofa" },
        { "the sofa's skin owned: the next decor", LocationSaveData.LocationState.Opened, [2], [], "plant" },
        { "another skin of the sofa owned: still the sofa", LocationSaveData.LocationState.Opened, [1], [], "sofa" },
        { "every decor owned: none", LocationSaveData.LocationState.Opened, [2], [1], null },
        { "a location still being built gives none", LocationSaveData.LocationState.Building, [], [], null },
    };

    [Theory]
    [MemberData(nameof(Decors))]
    public void A_new_record_gives_the_first_decor_the_player_does_not_own(string row, LocationSaveData.LocationState state, int[] sofaSkins, int[] plantSkins, string? expected)
    {
        var user = new UserData();
        var location = new LocationSaveData("SanFrancisco", state)
        {
            hqObjects = [new HQObjectSaveData { id = "sofa", isActive = true, skinsBoughtIndices = [.. sofaSkins] }, new HQObjectSaveData { id = "plant", isActive = true, skinsBoughtIndices = [.. plantSkins] }],
        };
        user.locations.Add(location);
        var parameters = new TokenCollectorParameters { decors = [_sofa, _plant] };

        var record = TokenCollectorActivator.NewRecord(parameters, user);

        Assert.True(expected == record.decor?.objectID, row);
        // The record must hold its own decor object, not the shared static one, so that a change
        // to the record cannot reach the parameters.
        Assert.NotSame(_sofa, record.decor);
        Assert.Equal(Enumerable.Repeat(TokenCollectorActivator.PlaceholderChest, TokenCollectorActivator.ChestCount), record.chestIndices);
    }

    [Theory]
    [InlineData("{\"chestIndices\":[3,0,4]}", true, new[] { 3, 0, 4 })]
    [InlineData("{}", false, null)]
    [InlineData("{\"chestIndices\":[]}", false, null)]
    [InlineData("{\"chestIndices\":\"many\"", false, null)]
    [InlineData("", false, null)]
    public void Only_an_answer_with_chests_replaces_the_placeholders(string response, bool taken, int[]? expected)
    {
        using var world = new LiveOpWorld();
        // NewRecord must accept missing parameters and a missing player and still fill the chests.
        var record = TokenCollectorActivator.NewRecord(null, null);
        record.id = LiveopIds.TOKEN;
        // A copy is needed: if the record's list were changed in place, comparing it with itself
        // would prove nothing.
        var placeholders = new List<int>(record.chestIndices);

        Assert.Equal(taken, TokenCollectorProcessor.TakeChestIndices(record, response));
        Assert.Equal(expected ?? [.. placeholders], record.chestIndices);
        // A refused answer must leave a log entry naming the live op, and an accepted one must
        // leave none.
        Assert.Equal(taken, !world.Log.Entries.Any(e => e.Message.Contains(LiveopIds.TOKEN, StringComparison.Ordinal)));
    }
}
