/*
 * Checks how ServerUserDataManager builds a player record from three inputs: the blobs on the
 * server, the validated state from the session, and a ready server config. A test usually seeds
 * blobs, calls Started to begin the load and the session, delivers a state, then makes the config
 * ready and reads the Loaded list. Other tests change that order or the server's answers. Blob
 * writes recorded by the scripted server show what was migrated, removed or left alone.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server.Segments;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.User.Loading;

public sealed class ServerUserDataManagerTests : IDisposable
{
    /// <summary>
    /// Eight shared blobs and one for each of nine locations make 17. Keep the order, because one
    /// test compares it with the manager's segments in sequence.
    /// </summary>
    private static readonly string[] _version2Blobs =
    [
        "tutorials", "achievements", "events", "hq_events", "live_ops", "offers", "patients", "misc",
        "loc_par", "loc_tok", "loc_cai", "loc_lim", "loc_osl", "loc_rom", "loc_seo", "loc_qui", "loc_acc",
    ];

    /// <summary>
    /// A test that needs a server already holding blobs assigns this itself, and must do so before
    /// touching _world, or the default world is created first and never disposed.
    /// </summary>
    private ManagerWorld? _current;

    // Made on first use, so a test can first run another game over the same server.
    private ManagerWorld _world => _current ??= new ManagerWorld();

    public void Dispose() => _current?.Dispose();

    private static List<TutorialSaveData> Blocks(params string[] ids) => ids.Select(id => new TutorialSaveData(id, true)).ToList();

    /// <summary>
    /// Puts a whole record in the single "userData" blob, with tutorials in a blob of their own.
    /// Call it before Started, so the blobs are there when the load asks for them.
    /// </summary>
    private void SeedVersion1()
    {
        var saved = SegmentWorld.Populated();
        saved.currentVersion = UserData.version;
        _world.Seed("userData", saved);
        _world.Seed("tutorials", Blocks("shop"));
    }

    [Fact]
    public void A_version_1_save_is_applied_written_as_version_2_and_its_record_blob_goes_only_after_the_server_took_them()
    {
        SeedVersion1();
        _world.Started();
        _world.Deliver(ManagerWorld.Returning(1));

        _world.Config.Ready();
        _world.Frames(3);

        var data = Assert.Single(_world.Loaded);
        Assert.Equal([12], data.facebook.loginShown);
        // The gold comes from the validated state, whose default is 120, while loginShown above
        // comes from the saved record.
        Assert.Equal(120, data.GetCurrency(CurrencyType.Gold));
        Assert.Equal(2, _world.Manager.version);
        var writes = _world.Server.BlobWrites;
        // A write with null data is a removal. It has to be last, since removing the old record
        // before the new blobs are stored could lose the save.
        Assert.Equal(("userData", (byte[]?)null), writes[^1]);
        // Sorted on both sides, so the order among the 17 writes is left open.
        Assert.Equal(_version2Blobs.Order(StringComparer.Ordinal), writes.SkipLast(1).Select(w => w.Name).Order(StringComparer.Ordinal));
        Assert.DoesNotContain("userData", _world.Server.Blobs.Keys);
        Assert.False(_world.Manager.Segments.IsMigrating);
    }

    [Fact]
    public void A_version_1_save_whose_new_segments_the_server_refused_keeps_its_record_blob_and_the_next_save_migrates_again()
    {
        SeedVersion1();
        _world.Server.RefuseBlobs = true;
        _world.Started();
        _world.Deliver(ManagerWorld.Returning(1));
        _world.Config.Ready();
        _world.Frames(3);
        // The refused writes do not hold up the player: the record is still loaded, and the
        // migration just stays pending.
        var data = Assert.Single(_world.Loaded);
        Assert.Contains("userData", _world.Server.Blobs.Keys);
        Assert.True(_world.Manager.Segments.IsMigrating);

        _world.Server.RefuseBlobs = false;
        // Names a single block, yet all 17 blobs must exist afterwards, because the pending
        // migration makes this save write everything.
        _world.Manager.Save(data, [UserDataBlobs.MISCELLANEOUS]);
        _world.Frames(3);

        Assert.DoesNotContain("userData", _world.Server.Blobs.Keys);
        Assert.All(_version2Blobs, name => Assert.Contains(name, _world.Server.Blobs.Keys));
        Assert.False(_world.Manager.Segments.IsMigrating);
    }

    [Fact]
    public void A_version_2_save_applies_the_17_segments_in_order_and_removes_nothing()
    {
        var writer = new SegmentWorld().Started();
        Assert.True(writer.Segments.SaveSegments(SegmentWorld.Populated(), [SegmentSet.AllBlocks]));
        writer.Flush();
        writer.Dispose();
        // Forgets the writes that prepared the save, so the empty check below covers the manager's
        // own writes.
        writer.Server.BlobWrites.Clear();
        _current = new ManagerWorld(writer.Server);
        _world.Started();

        _world.Deliver(ManagerWorld.Returning(2));
        _world.Config.Ready();
        _world.Frames(2);

        var data = Assert.Single(_world.Loaded);
        Assert.Equal(_version2Blobs, _world.Manager.CurrentVersionSegments.Select(s => s.Name));
        Assert.Equal([12], data.facebook.loginShown);
        Assert.Equal(GameplayMode.Continuous, data.lastLevelIdentifier?.mode);
        Assert.Empty(_world.Server.BlobWrites);
        Assert.Equal(0, _world.NewUsers);
    }

    [Fact]
    public void A_validated_state_without_locations_is_a_new_player_and_nothing_is_applied_or_written()
    {
        _world.Seed("tutorials", Blocks("shop"));
        _world.Started();
        // Saved before any validated state has arrived; the check at the end shows that it does
        // not reach the server.
        _world.Manager.Save(new UserData(), [UserDataBlobs.MISCELLANEOUS]);

        // The missing locations mark a new player. Neither blobVersion 2 nor the seeded tutorials
        // blob changes that.
        _world.Deliver(new ValidatedUserData { blobVersion = 2 });
        _world.Config.Ready();
        _world.Frames(2);

        Assert.Equal(1, _world.NewUsers);
        Assert.Empty(_world.Loaded);
        Assert.Equal(2, _world.Manager.version);
        Assert.Empty(_world.Server.BlobWrites);
    }

    [Fact]
    public void A_validated_state_after_the_load_took_one_is_not_used()
    {
        _world.Started();
        _world.Deliver(ManagerWorld.Returning(2, gold: 100));
        _world.Deliver(ManagerWorld.Returning(2, gold: 999));

        _world.Config.Ready();
        _world.Frames(2);

        Assert.Equal(100, Assert.Single(_world.Loaded).GetCurrency(CurrencyType.Gold));
    }

    [Fact]
    public void Segments_that_arrived_before_the_server_config_go_on_as_soon_as_it_is_applied()
    {
        _world.Started();
        _world.Deliver(ManagerWorld.Returning(2));
        _world.Frames(3);
        Assert.Empty(_world.Loaded);

        _world.Config.Ready();

        // No frame runs after Ready, so the load has to finish inside that call.
        Assert.Single(_world.Loaded);
    }

    [Fact]
    public void On_a_first_load_no_block_is_read_before_its_segment_has_data()
    {
        _world.Seed("misc", new MiscellaneousBlob { facebook = new FacebookSaveData { loginShown = { 7 } } });
        _world.Started(() =>
        {
            // Runs after Load but before the session starts, so the state and the config are both
            // there ahead of the blobs. Loading now would give a record without the seeded 7.
            _world.Deliver(ManagerWorld.Returning(2));
            _world.Config.Ready();
            Assert.Empty(_world.Loaded);
        });

        Assert.Equal([7], Assert.Single(_world.Loaded).facebook.loginShown);
    }

    [Fact]
    public void A_second_load_on_the_same_manager_builds_a_new_record_from_the_next_validated_state()
    {
        _world.Started();
        _world.Deliver(ManagerWorld.Returning(2, gold: 100));
        _world.Config.Ready();
        _world.Frames(1);

        _world.Manager.Load();
        _world.Deliver(ManagerWorld.Returning(2, gold: 200));

        // The config stays ready from the first load, so the second record is finished within
        // Deliver, without another frame.
        Assert.Equal([100, 200], _world.Loaded.Select(d => d.GetCurrency(CurrencyType.Gold)));
        Assert.NotSame(_world.Loaded[0], _world.Loaded[1]);
    }
}
