/*
 * Times loading and saving a player's segments through a bridge host that delivers its callbacks
 * synchronously. Setup builds the segment set, starts the bridge and creates two equal large
 * records: one is the source of saves, the other receives the segments. The save made in Setup
 * must come first, since ApplyAllSegments reads what the segments already hold. SaveAll writes
 * from the source record and then runs a host frame.
 */
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The save segments of a large player record over the in-process library: applying all eighteen segments
/// to a record (the start-up load) and writing every version-2 segment (a full save).
/// </summary>
[MemoryDiagnoser]
public class SaveSegmentsBenchmark
{
    private BenchBridge _host = null!;
    private SegmentSet _segments = null!;
    private UserData _record = null!;
    private UserData _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new BenchBridge(CallbackDelivery.Synchronous);
        // Made into a list once, because the segment set and both records must name the same
        // locations.
        var locations = Enumerable.Range(0, SegmentSet.LocationsLimitCount).Select(i => new LocationData { name = "Location" + i, prefix = "l" + i }).ToList();
        _segments = new SegmentSet(locations);
        // The segments are tied to the bridge before it starts.
        _segments.Initialize(_host.Bridge);
        _host.Bridge.Start();
        _record = LargeRecord(locations);
        _target = LargeRecord(locations);
        _segments.SaveSegments(_record, [SegmentSet.AllBlocks]);
        // The first segment is also filled directly from the record, in addition to the save
        // above.
        _segments.Segments[0].UpdateFrom(_record);
        Frame();
    }

    [Benchmark]
    public int ApplyAllSegments()
    {
        var applied = 0;
        foreach (var segment in _segments.Segments)
        {
            // Only an Applied result counts, so a total below the number of segments shows that
            // some were not applied.
            applied += segment.ApplyTo(_target) == SegmentApplyResult.Applied ? 1 : 0;
        }

        return applied;
    }

    [Benchmark]
    public bool SaveAll()
    {
        var written = _segments.SaveSegments(_record, [SegmentSet.AllBlocks]);
        // The frame is inside the measurement, so the time covers the host's work after the save
        // as well as the writing.
        Frame();
        return written;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void Frame() => _host.Frame();

    private static UserData LargeRecord(IEnumerable<LocationData> locations)
    {
        var record = new UserData
        {
            tutorialBlocks = Enumerable.Range(0, 200).Select(i => new TutorialSaveData("tutorial_" + i, i % 3 == 0)).ToList(),
            achievements = Enumerable.Range(0, 120).Select(i => new AchievementSaveData("achievement_" + i, i * 7)).ToList(),
            events = Enumerable.Range(0, 60).Select(i => new EventSaveData { id = "event_" + i, state = EventState.Active }).ToList(),
            patientCards = Enumerable.Range(0, 150).Select(i => new PatientCardSaveData { IsCompleted = i % 2 == 0 }).ToList(),
            liveOps = [new TowerOfFortuneSaveData { id = "tower" }, new ExtraChallengeSaveData { id = "extra" }, new ResearchProjectSaveData { id = "research" }, new LiveOpSaveData { id = "plain" }],
            testGroupId = "A",
        };
        foreach (var location in locations)
        {
            var entry = new LocationSaveData(location.name, LocationSaveData.LocationState.Opened);
            for (var mode = 0; mode < 6; mode++)
            {
                // Modes 0 to 5 get levels 40 to 45, so every location carries six distinct
                // entries.
                entry.level[(GameplayMode)mode] = 40 + mode;
            }

            record.locations.Add(entry);
        }

        return record;
    }
}
