/*
 * Saves player records as named segments to a scripted server and checks which blobs are written
 * and what comes back. A test starts a world, passes a record and block names to SaveSegments, and
 * flushes before it reads the server's writes. For a restart, the first world is stopped and a
 * second one is started over the same server, whose blobs then carry the record. SegmentWorlds
 * owns the started worlds, and Dispose releases it after each test.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Server.Segments;

public sealed class SaveSegmentsTests : IDisposable
{
    private readonly SegmentWorlds _worlds = new();

    public void Dispose() => _worlds.Dispose();

    /// <summary>
    /// Passing the server of an earlier world continues with its blobs, which is how a restart is
    /// played.
    /// </summary>
    private SegmentWorld Started(BridgeHarness.ScriptedServer? server = null) => _worlds.Started(server);

    /// <summary>
    /// Keeps the order and any repeats of the writes, so a segment written twice breaks the
    /// comparison.
    /// </summary>
    private static string[] Written(SegmentWorld world) => world.Server.BlobWrites.Select(w => w.Name).ToArray();

    private static string[] VersionTwo(SegmentWorld world) => world.Segments.Segments.Where(s => s.IsAwailableAt(2)).Select(s => s.Name).ToArray();

    [Fact]
    public void Named_blocks_write_exactly_their_segments()
    {
        var world = Started();

        Assert.True(world.Segments.SaveSegments(SegmentWorld.Populated(), ["tutorials", "loc_tok"]));
        world.Flush();

        Assert.Equal(["tutorials", "loc_tok"], Written(world));
    }

    [Theory]
    [InlineData("all")]
    [InlineData("userData")]
    public void All_and_userData_write_every_version_2_segment_once_and_never_userData(string block)
    {
        var world = Started();

        // Naming misc beside a block that already covers everything must not add a second write.
        Assert.True(world.Segments.SaveSegments(SegmentWorld.Populated(), [block, "misc"]));
        world.Flush();

        Assert.Equal(VersionTwo(world), Written(world));
        // Both lists above depend on the segment set, so a segment missing there would go
        // unnoticed. The fixed count catches it.
        Assert.Equal(17, Written(world).Length);
    }

    [Fact]
    public void An_unknown_block_is_logged_and_reported_and_a_record_that_cannot_be_written_leaves_its_blob()
    {
        var world = Started();
        var record = SegmentWorld.Populated();
        // A good save first, so there is a blob that the failed save could damage.
        world.Segments.SaveSegments(record, ["live_ops"]);
        world.Flush();
        var saved = world.Server.Blobs["live_ops"];
        // Forgets the good save, so the check for no writes sees just the second attempt.
        world.Server.BlobWrites.Clear();
        record.liveOps.Add(new StrayLiveOp());

        // Three blocks, two kinds of failure: live_ops is known but cannot be written, while
        // loc_han and nothing match no segment and give the two warnings counted below.
        Assert.False(world.Segments.SaveSegments(record, ["live_ops", "loc_han", "nothing"]));
        world.Flush();

        Assert.Empty(world.Server.BlobWrites);
        // Compares the instance, not the content, so even rewriting the blob with the same data
        // would fail.
        Assert.Same(saved, world.Server.Blobs["live_ops"]);
        Assert.Contains(world.Errors, line => line.Contains("\"live_ops\" could not be written", StringComparison.Ordinal));
        Assert.Equal(2, world.Harness.Runtime.Lines(Corvanta.Engine.LogType.Warning).Count(line => line.Contains("No save segment", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_client_owned_field_survives_a_save_and_a_restart()
    {
        // Fixed seeds make a failure repeatable, and the seed is named in the message when loading
        // fails.
        for (var seed = 1; seed <= 6; seed++)
        {
            var world = Started();
            var saved = RandomRecord(new Random(seed));
            Assert.True(world.Segments.SaveSegments(saved, [SegmentSet.AllBlocks]));
            world.Flush();
            _worlds.Stop(world);

            var restarted = Started(world.Server);
            var loaded = SegmentWorld.Fresh();
            var result = restarted.Segments.Load(2, loaded);

            Assert.True(result.Succeeded, $"seed {seed}: {string.Join(", ", result.Failures)}");
            // Comparing the whole records as XML finds any written field that a segment lost,
            // without a check for each one.
            Assert.Equal(PlayerDataXml.Write(saved), PlayerDataXml.Write(loaded));
            _worlds.Stop(restarted);
        }
    }

    // Random values in every field the segments carry; the notification time stays at the fresh default,
    // since the save never gives it back.
    private static UserData RandomRecord(Random random)
    {
        // Includes markup characters, quotes, a space and an accented letter, so the texts also
        // test escaping and encoding.
        const string letters = "abcxyz_-09 &<>\"'é";
        // One to seven characters, because the upper bound of Next is exclusive. The text is never
        // empty.
        string Text() => new string(Enumerable.Range(0, random.Next(1, 8)).Select(_ => letters[random.Next(letters.Length)]).ToArray());
        // Whole seconds from 2020 into 2026, so no fraction of a second can be lost in the written
        // form.
        DateTime Time() => new DateTime(2020, 1, 1).AddSeconds(random.Next(0, 200_000_000));
        var record = SegmentWorld.Populated();
        // The list may be empty. The index at the end keeps the names distinct even when two
        // random texts are equal.
        record.tutorialBlocks = Enumerable.Range(0, random.Next(0, 6)).Select(i => new TutorialSaveData(Text() + i, random.Next(2) == 1)).ToList();
        record.achievements = Enumerable.Range(0, random.Next(0, 4)).Select(i => new AchievementSaveData(Text() + i, random.Next(1000))).ToList();
        record.events = Enumerable.Range(0, random.Next(0, 4)).Select(_ => new EventSaveData { id = Text(), state = (EventState)random.Next(4) }).ToList();
        record.patientCards = Enumerable.Range(0, random.Next(0, 4)).Select(_ => new PatientCardSaveData { IsCompleted = random.Next(2) == 1 }).ToList();
        record.chest = new GiftsSaveData { index = random.Next(100), isRandom = random.Next(2) == 1 };
        record.hqData = new HQSaveData { taskListIndex = random.Next(50) };
        // Null in about one case of three, so a missing value has to survive the save as well.
        record.LastSeenPassedLocation = random.Next(3) == 0 ? null : Text();
        record.testGroupId = Text();
        record.creationTime = Time();
        record.levelsFromAd = random.Next();
        record.isPaying = random.Next(2) == 1;
        record.seenHints = Enumerable.Range(0, random.Next(1, 4)).Select(i => Text() + i).ToList();
        record.lastLevelIdentifier = new LevelIdentifier(Text(), random.Next(200), (GameplayMode)random.Next(6));
        foreach (var location in record.locations)
        {
            location.endlessModeKeyIndex = random.Next(10);
            location.level[GameplayMode.Regular] = random.Next(1, 300);
            location.State = (LocationSaveData.LocationState)random.Next(5);
        }

        // About half of the records lose one live op, so lists of different length are tested. The
        // populated record must contain at least one, or RemoveAt would throw.
        if (random.Next(2) == 1)
        {
            record.liveOps.RemoveAt(random.Next(record.liveOps.Count));
        }

        return record;
    }

    /// <summary>A live-op kind the record family does not declare, so the serializer refuses it.</summary>
    public sealed class StrayLiveOp : LiveOpSaveData
    {
    }
}
