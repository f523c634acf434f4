/*
 * Checks how UserData looks up and changes the records in its lists: locations, tutorial blocks,
 * live ops and seen hints. Most tests start from an empty UserData and add just the records they
 * need, while the next-location test takes the nine-location player from UserWorld. Looking up a
 * missing record gives null, or false for a hint, but asking about an unknown tutorial block adds
 * it. Completing a block also sends a command through the TelvarApi found in ServiceLocator.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Data.User;

public sealed class UserDataListsTests : IDisposable
{
    private readonly UserWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Opened and ToBeOpened count as playable; Building, ToBeBuilding and NotAvailable do not. In
    /// the first row the search passes over indexes 3 and 2 and settles on 1. With nothing
    /// playable, or no locations, the index is -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { LocationState.Passed, LocationState.Opened, LocationState.Building, LocationState.NotAvailable }, 1)]
    [InlineData(new[] { LocationState.Passed, LocationState.ToBeOpened }, 1)]
    [InlineData(new[] { LocationState.ToBeBuilding, LocationState.NotAvailable }, -1)]
    [InlineData(new LocationState[0], -1)]
    public void The_current_location_is_the_last_playable_one(LocationState[] states, int index)
    {
        var data = new UserData();
        for (var i = 0; i < states.Length; i++)
        {
            data.AddLocation(new LocationSaveData("L" + i, states[i]));
        }

        Assert.Equal(index, data.GetCurrentLocationIndex());
        // An index of -1 must go with a null record, so callers of the record lookup have to
        // handle null.
        Assert.Equal(index < 0 ? null : "L" + index, data.GetCurrentLocationSaveData()?.name);
    }

    [Fact]
    public void The_next_location_follows_the_named_one_and_the_last_has_none()
    {
        // The player holds L0 to L8, so L8 has no follower. An unknown name gives null too, not
        // the first location.
        var data = _world.NewPlayer();
        Assert.Equal("L4", data.GetNextLocationSaveData("L3")?.name);
        Assert.Null(data.GetNextLocationSaveData("L8"));
        Assert.Null(data.GetNextLocationSaveData("nowhere"));
        Assert.Same(data.locations[2], data.GetLocationSaveData("L2"));
    }

    [Fact]
    public void An_unknown_tutorial_block_is_added_once_as_not_completed()
    {
        var data = new UserData();
        // An empty or null id reads as completed and adds no record, which the single intro entry
        // below confirms.
        Assert.True(data.CheckTutorialBlock(""));
        Assert.True(data.CheckTutorialBlock(null));
        // The first question stores the block as not completed; the second finds that entry
        // instead of adding another.
        Assert.False(data.CheckTutorialBlock("intro"));
        Assert.False(data.CheckTutorialBlock("intro"));
        Assert.Equal([("intro", false)], data.tutorialBlocks.Select(t => (t.ID, t.IsCompleted)));

        Assert.Same(data.tutorialBlocks[0], data.SetTutorialBlock("intro", true));
        Assert.True(data.CheckTutorialBlock("intro"));
        // The reset rewrites the completion flag of existing blocks, so intro reads as not
        // completed again.
        data.ResetAllTutorialBlocks(false);
        Assert.False(data.CheckTutorialBlock("intro"));
    }

    [Fact]
    public void Only_the_first_completion_of_a_block_is_sent_to_the_server()
    {
        var server = new FakeBridge();
        var api = new SceneObject("Server").AddComponent<TelvarApi>();
        api.Context = server;
        api.Init<string>(server);
        // The data finds the server through the locator, so the api has to be registered before
        // the block is completed.
        ServiceLocator.RegisterService(api);
        var data = new UserData();
        // Asking about the block creates it. Without this step SetTutorialBlock would throw, since
        // it accepts only known ids.
        data.CheckTutorialBlock("intro");

        // Of the three calls only the middle one turns false into true, so exactly one command is
        // expected.
        data.SetTutorialBlock("intro", false);
        data.SetTutorialBlock("intro", true);
        data.SetTutorialBlock("intro", true);

        var sent = Assert.Single(server.Sent);
        Assert.Equal("complete-tutorial-block", sent.Name);
        Assert.Equal("""{"blockID":"intro"}""", JsonConvert.SerializeObject(sent.Contract));
        Assert.Equal((null, null, SendMode.Default), (sent.OnSucceed, sent.OnFailed, sent.Mode));
    }

    [Fact]
    public void Setting_an_unknown_tutorial_block_raises()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new UserData().SetTutorialBlock("ghost", true));
        Assert.Equal("ghost", error.ParamName);
        Assert.StartsWith("No tutorial block with id = ghost", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Live_op_records_are_found_by_id_and_typed_on_request()
    {
        var data = new UserData();
        var tower = new TowerOfFortuneSaveData { id = "tower" };
        data.AddLiveOpSaveData(new LiveOpSaveData { id = "piggy" });
        data.AddLiveOpSaveData(tower);
        // The typed lookup returns the stored object itself. A missing id gives null, but a record
        // of another type throws, so a wrong type is not mistaken for a missing record.
        Assert.Same(tower, data.GetLiveOpSaveData<TowerOfFortuneSaveData>("tower"));
        Assert.Null(data.GetLiveOpSaveData<TowerOfFortuneSaveData>("none"));
        var error = Assert.Throws<InvalidCastException>(() => data.GetLiveOpSaveData<TowerOfFortuneSaveData>("piggy"));
        Assert.Equal(
            "Expected <color=green>Corvanta.Larkmoor.User.TowerOfFortuneSaveData</color> liveop save data for <color=blue>piggy</color> but got <color=red>Corvanta.Larkmoor.User.LiveOpSaveData</color>",
            error.Message);

        var replacement = new LiveOpSaveData { id = "piggy", lastIdentifier = "2" };
        // Replacement works on an existing id only: for an unknown id it returns false.
        Assert.True(data.SetLiveOpSaveData("piggy", replacement));
        Assert.False(data.SetLiveOpSaveData("none", replacement));
        Assert.Same(replacement, data.GetLiveOpSaveData("piggy"));
    }

    [Fact]
    public void Hints_are_remembered_once()
    {
        var data = new UserData();
        data.SetHintSeen("upgrade");
        data.SetHintSeen("upgrade");
        Assert.True(data.GetHintSeen("upgrade"));
        Assert.False(data.GetHintSeen("shop"));
        Assert.Single(data.seenHints);
    }
}
