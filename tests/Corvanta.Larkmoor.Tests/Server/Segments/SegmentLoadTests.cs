/*
 * Loads version 1 and version 2 saves through the segment set and checks the filled record, the
 * reported failures and the blobs left on the server. A test seeds the server before it starts the
 * world, because the segments receive their first data during the start, and then loads into a
 * fresh record. Uploads happen on later frames, so a test flushes before it looks at what was
 * written. The tutorial merge is also called directly, without a world.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Server.Segments;

public sealed class SegmentLoadTests : IDisposable
{
    private SegmentWorld? _current;

    // Made on first use, so a test can first run another game over the same server.
    private SegmentWorld _world => _current ??= new SegmentWorld();

    public void Dispose() => _current?.Dispose();

    /// <summary>
    /// The block "shop" is unfinished here, while the tutorials blobs seeded by the tests have it
    /// finished, so the merged result shows which copy won.
    /// </summary>
    private static UserData SavedRecord(int version)
    {
        var saved = SegmentWorld.Populated();
        saved.currentVersion = version;
        saved.tutorialBlocks = [new TutorialSaveData("intro", true), new TutorialSaveData("shop", false)];
        return saved;
    }

    private static List<TutorialSaveData> Blocks(params (string Id, bool Done)[] blocks) => blocks.Select(b => new TutorialSaveData(b.Id, b.Done)).ToList();

    [Fact]
    public void A_version_1_save_is_taken_over_merged_written_as_version_2_and_only_then_removed()
    {
        _world.Seed("userData", SavedRecord(UserData.version));
        _world.Seed("tutorials", Blocks(("shop", true), ("hire", false)));
        _world.Started();
        var fresh = SegmentWorld.Fresh();
        fresh.tutorialBlocks = Blocks(("welcome", true));

        var result = _world.Segments.Load(1, fresh);
        _world.Flush();

        Assert.Equal((2, true), (result.Version, result.Succeeded));
        Assert.Equal((3, 4, "B"), (fresh.levelsFromAd, fresh.chest.index, fresh.testGroupId));
        Assert.Equal(12, fresh.locations[1].level[GameplayMode.Regular]);
        // The two blocks of the tutorials blob come first, then "welcome" from the fresh record
        // and "intro" from the saved one. "shop" is in both saves but appears once, and it is
        // completed as in the tutorials blob.
        Assert.Equal(["shop", "hire", "welcome", "intro"], fresh.tutorialBlocks.Select(b => b.ID));
        Assert.True(fresh.tutorialBlocks[0].IsCompleted);
        // A write without data is a removal.
        var writes = _world.Server.BlobWrites.Select(w => (w.Name, Removed: w.Data == null)).ToList();
        // The old blob must go last: if the game stopped earlier, the version 1 save would still
        // be there.
        Assert.Equal(("userData", true), writes[^1]);
        // Both sides are sorted, so the upload order is free, but each version 2 segment must be
        // written exactly once.
        Assert.Equal(
            _world.Segments.Segments.Where(s => s.IsAwailableAt(2)).Select(s => s.Name).Order(StringComparer.Ordinal),
            writes.Take(writes.Count - 1).Select(w => w.Name).Order(StringComparer.Ordinal));
        Assert.DoesNotContain("userData", _world.Server.Blobs.Keys);
    }

    [Theory]
    [InlineData("version 12")]
    public void A_version_1_record_that_is_not_taken_over_keeps_its_blob_and_is_reported(string saved)
    {
        Assert.Equal("version 12", saved);
        _world.Seed("userData", SavedRecord(12));
        _world.Started();
        var fresh = SegmentWorld.Fresh();

        var result = _world.Segments.Load(1, fresh);
        _world.Flush();

        // The version stays at 1 and nothing is written or removed, so the old save remains whole
        // for a later load.
        Assert.Equal(1, result.Version);
        Assert.Equal(["userData"], result.Failures);
        Assert.False(result.Succeeded);
        Assert.Empty(_world.Server.BlobWrites);
        Assert.Contains("userData", _world.Server.Blobs.Keys);
        // The saved record holds 3 here; zero shows that none of it reached the fresh record.
        Assert.Equal(0, fresh.levelsFromAd);
        Assert.Contains(_world.Errors, line => line.Contains("\"userData\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not a record")]
    [InlineData("another root")]
    public void An_unreadable_version_1_record_is_reported_and_the_save_still_moves_to_version_2(string saved)
    {
        if (saved == "another root")
        {
            // Well-formed XML of another type, so reading fails on the root element rather than on
            // the syntax.
            _world.Seed("userData", new HQSaveData());
        }
        else
        {
            _world.Server.Blobs["userData"] = [0x1f, 0x8b, 0x08, 0x00];
        }

        _world.Seed("tutorials", Blocks(("shop", true)));
        _world.Started();
        var fresh = SegmentWorld.Fresh();

        var result = _world.Segments.Load(1, fresh);
        _world.Flush();

        // Unlike a record of version 12, an unreadable one does not stop the move: the failure is
        // reported, the tutorials still arrive, and the userData blob is removed last.
        Assert.Equal(2, result.Version);
        Assert.Equal(["userData"], result.Failures);
        Assert.Equal(["shop"], fresh.tutorialBlocks.Select(b => b.ID));
        Assert.Equal(("userData", true), _world.Server.BlobWrites.Select(w => (w.Name, Removed: w.Data == null)).Last());
        Assert.Contains("tutorials", _world.Server.BlobWrites.Select(w => w.Name));
        Assert.Contains(_world.Errors, line => line.Contains("\"userData\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_version_2_save_applies_every_segment_but_userData_and_an_empty_one_keeps_the_defaults()
    {
        var saved = SegmentWorld.Populated();
        var writer = new SegmentWorld().Started();
        Assert.True(writer.Segments.SaveSegments(saved, [SegmentSet.AllBlocks]));
        writer.Flush();
        writer.Dispose();
        // Cleared so that the final check sees only writes made by the load.
        writer.Server.BlobWrites.Clear();
        // Without its blob the events segment starts empty in the next world.
        writer.Server.Blobs.Remove("events");
        // Must be set before the first use of the world property, which would otherwise create a
        // world over a new server.
        _current = new SegmentWorld(writer.Server);
        // A leftover version 1 blob that a version 2 load has to ignore; its "shop" block would
        // show up in the tutorials if it were applied.
        _world.Seed("userData", SavedRecord(UserData.version));
        _world.Started();
        var fresh = SegmentWorld.Fresh();
        // Keeps the very list placed in the record, so the check below can tell an untouched list
        // from an equal copy.
        var defaultEvents = fresh.events = [new EventSaveData { id = "fresh" }];

        var result = _world.Segments.Load(2, fresh);

        Assert.Equal((2, true), (result.Version, result.Succeeded));
        Assert.Same(defaultEvents, fresh.events);
        Assert.Equal(["intro", "upgrade"], fresh.tutorialBlocks.Select(b => b.ID));
        // Compares the concrete types in order, since the list is declared with the base type and
        // reading must restore the derived ones.
        Assert.Equal(saved.liveOps.Select(l => l.GetType()), fresh.liveOps.Select(l => l.GetType()));
        Assert.Equal((3, false, saved.creationTime), (fresh.levelsFromAd, fresh.isPaying, fresh.creationTime));
        Assert.Empty(_world.Server.BlobWrites);
    }

    [Fact]
    public void The_tutorial_merge_puts_the_incoming_blocks_first_and_keeps_the_incoming_version()
    {
        var record = new UserData { tutorialBlocks = Blocks(("B", false), ("C", false)) };
        var incoming = Blocks(("A", false), ("B", true));

        TutorialsSM.Merge(record, incoming);

        Assert.Equal(["A", "B", "C"], record.tutorialBlocks.Select(b => b.ID));
        Assert.True(record.tutorialBlocks[1].IsCompleted);
        // The merge adds the record's unmatched blocks to the list it is given: incoming starts
        // with A and B and ends with C as well. A caller must expect its list to change.
        Assert.Equal(3, incoming.Count);

        // Merging a record with its own list must neither duplicate blocks nor fail while the list
        // is being read.
        var own = record.tutorialBlocks;
        TutorialsSM.Merge(record, own);
        Assert.Equal(3, record.tutorialBlocks.Count);
    }

    [Fact]
    public void Misc_sets_its_mapped_fields_but_not_the_notification_time_or_the_lottery()
    {
        _world.Seed("misc", new MiscellaneousBlob
        {
            createUserTime = new DateTime(2023, 5, 6),
            startLevelCount = 7,
            forcedADsIsActive = false,
            randomNotificationTime = new DateTime(2030, 1, 1),
            lottery = new LotterySaveData { totalWonDiamonds = 99 },
            testGroupId = "C",
        });
        _world.Started();
        var fresh = SegmentWorld.Fresh();
        // Set to the opposite of the blob's value, so the false checked below can only come from
        // the load.
        fresh.isPaying = true;
        var notification = fresh.randomNotificationTime;

        Assert.True(_world.Segments.Load(2, fresh).Succeeded);

        Assert.Equal((new DateTime(2023, 5, 6), 7, false, "C"), (fresh.creationTime, fresh.levelsFromAd, fresh.isPaying, fresh.testGroupId));
        Assert.Equal(notification, fresh.randomNotificationTime);
    }

    [Fact]
    public void A_location_blob_is_named_by_prefix_and_replaces_the_entry_found_by_name()
    {
        // The blob name is "loc_" and the location's prefix, "tok" for Tokyo, while the entry to
        // replace is found by the name inside the record.
        var tokyo = new LocationSaveData("Tokyo", LocationSaveData.LocationState.Opened) { endlessModeKeyIndex = 5 };
        _world.Seed("loc_tok", tokyo);
        _world.Started();
        var fresh = SegmentWorld.Fresh();
        var paris = fresh.locations[0];

        Assert.True(_world.Segments.Load(2, fresh).Succeeded);

        Assert.Equal((5, LocationSaveData.LocationState.Opened), (fresh.locations[1].endlessModeKeyIndex, fresh.locations[1].State));
        Assert.Equal("Tokyo", fresh.locations[1].name);
        // The neighbouring entry stays the same object, and the count of nine shows that Tokyo was
        // replaced, not appended.
        Assert.Same(paris, fresh.locations[0]);
        Assert.Equal(9, fresh.locations.Count);
    }
}
