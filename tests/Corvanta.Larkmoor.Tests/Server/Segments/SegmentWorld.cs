using System.Text;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Data.LiveOps;
using Corvanta.Larkmoor.Tests.Data.Meta;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Server.Segments;

/// <summary>
/// The save segments of one player over the in-process library and a scripted server that keeps blobs, so
/// a second world over the same server is a restart of the game.
/// </summary>
internal sealed class SegmentWorld : IDisposable
{
    /// <summary>Ten balance locations; only the first nine have a segment.</summary>
    public static readonly LocationData[] Locations =
        new[] { "Paris", "Tokyo", "Cairo", "Lima", "Oslo", "Rome", "Seoul", "Quito", "Accra", "Hanoi" }
        .Select(name => new LocationData { name = name, prefix = name[..3].ToLowerInvariant() })
        .ToArray();

    public SegmentWorld(BridgeHarness.ScriptedServer? server = null)
    {
        Harness = new BridgeHarness(server: server);
        Segments = new SegmentSet(Locations);
    }

    public BridgeHarness Harness { get; }

    public BridgeHarness.ScriptedServer Server => Harness.Server;

    public SegmentSet Segments { get; }

    /// <summary>The session runs and every segment has had its first data update.</summary>
    public SegmentWorld Started()
    {
        Harness.Started(() => Segments.Initialize(Harness.Bridge));
        for (var frame = 0; frame < 10 && Segments.Segments.Any(s => !s.IsInitialized); frame++)
        {
            Harness.Frame();
        }

        Assert.All(Segments.Segments, segment => Assert.True(segment.IsInitialized, segment.Name));
        return this;
    }

    /// <summary>Frames until the library has uploaded what was written and reported back.</summary>
    public void Flush()
    {
        Harness.Frame();
        Harness.Frame();
    }

    public IEnumerable<string> Errors => Harness.Runtime.Lines(Corvanta.Engine.LogType.Error);

    public void Seed(string blob, string xml) => Server.Blobs[blob] = new UTF8Encoding(false).GetBytes(xml);

    public void Seed<T>(string blob, T record)
    {
        using var memory = new MemoryStream();
        PlayerDataXml.WriteDocument(memory, record);
        Server.Blobs[blob] = memory.ToArray();
    }

    public string BlobText(string blob) => Encoding.UTF8.GetString(Server.Blobs[blob]);

    /// <summary>A fresh record as the player data makes it: one entry per segment location.</summary>
    public static UserData Fresh()
    {
        var record = new UserData();
        record.locations.AddRange(Locations.Take(SegmentSet.LocationsLimitCount)
            .Select(l => new LocationSaveData(l.name, LocationSaveData.LocationState.NotAvailable)));

        // Once through the saved form, as a record read from a save stands.
        return PlayerDataXml.Read<UserData>(PlayerDataXml.Write(record));
    }

    /// <summary>A record with every field the segments carry set away from its default.</summary>
    public static UserData Populated()
    {
        var meta = new MetaRecordsFixture();
        var liveOps = LiveOpRecordsFixture.Sample();
        var record = Fresh();
        record.start = meta.start;
        record.chest = meta.chest;
        record.happinessGift = new GiftsSaveData { index = 2 };
        record.memories = meta.memories;
        record.hqData = meta.hqData;
        record.rateUs = meta.rateUs;
        record.facebook = meta.facebook;
        record.LastSeenPassedLocation = "Tokyo";
        record.personalOffer = meta.personalOffer;
        record.hqEvent = meta.hqEvent;
        record.liveOps = liveOps.liveOps;
        record.offers = liveOps.offers;
        record.events = [.. meta.events];
        record.tutorialBlocks = [new TutorialSaveData("intro", true), new TutorialSaveData("upgrade", false)];
        record.achievements = [.. meta.achievements];
        record.patientCards = [.. meta.patientCards];
        record.lastLevelIdentifier = new LevelIdentifier("Tokyo", 4, GameplayMode.Continuous);
        record.testGroupId = "B";
        record.creationTime = new DateTime(2024, 3, 4, 5, 6, 7);
        record.levelsFromAd = 3;
        record.isPaying = false;
        record.locations[0].State = LocationSaveData.LocationState.Passed;
        record.locations[1].State = LocationSaveData.LocationState.Opened;
        record.locations[1].endlessModeKeyIndex = 2;
        record.locations[1].level[GameplayMode.Regular] = 12;

        // Through the saved form, as for a fresh record: unset lists then stand as the empty ones a read gives.
        return PlayerDataXml.Read<UserData>(PlayerDataXml.Write(record));
    }

    public void Dispose() => Harness.Dispose();
}
