/*
 * Pins down the segment table: order, blob names, version ranges, record types and the exact XML
 * each segment writes. For each row a started world writes one segment from a populated record,
 * compares the text with a golden file, then reads it back and writes it again to prove the round
 * trip. A separate test checks the full list of names without a world.
 */
using System.Runtime.CompilerServices;
using System.Xml.Linq;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Server.Segments;

public sealed class SegmentTableTests : IDisposable
{
    private readonly SegmentWorlds _worlds = new();

    public void Dispose() => _worlds.Dispose();

    /// <summary>
    /// The first number is the position in the set. Locations start at 9, so rows 9 and 17 cover
    /// the first and the last of them.
    /// </summary>
    public static TheoryData<int, string, int, int, Type, string> Table() => new()
    {
        { 0, "userData", 1, 1, typeof(UserData), "UserData" },
        { 1, "tutorials", 1, 2, typeof(List<TutorialSaveData>), "ArrayOfTutorialSaveData" },
        { 2, "achievements", 2, 2, typeof(List<AchievementSaveData>), "ArrayOfAchievementSaveData" },
        { 3, "events", 2, 2, typeof(List<EventSaveData>), "ArrayOfEventSaveData" },
        { 4, "hq_events", 2, 2, typeof(HQEventSaveData), "HQEventSaveData" },
        { 5, "live_ops", 2, 2, typeof(List<LiveOpSaveData>), "ArrayOfLiveOpSaveData" },
        { 6, "offers", 2, 2, typeof(List<LiveOpOfferSaveData>), "ArrayOfLiveOpOfferSaveData" },
        { 7, "patients", 2, 2, typeof(List<PatientCardSaveData>), "ArrayOfPatientCardSaveData" },
        { 8, "misc", 2, 2, typeof(MiscellaneousBlob), "MiscellaneousBlob" },
        { 9, "loc_par", 2, 2, typeof(LocationSaveData), "LocationSaveData" },
        { 17, "loc_acc", 2, 2, typeof(LocationSaveData), "LocationSaveData" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_segment_has_its_name_versions_record_and_golden_xml(int index, string name, int min, int max, Type record, string root)
    {
        var world = _worlds.Started();
        var segment = world.Segments.Segments[index];
        var populated = SegmentWorld.Populated();
        // The misc text contains this time, so it is fixed to keep the golden file stable.
        populated.randomNotificationTime = new DateTime(2024, 1, 2, 3, 4, 5);

        segment.UpdateFrom(populated);
        world.Flush();

        Assert.Equal((name, min, max), (segment.Name, segment.MinVersion, segment.MaxVersion));
        Assert.Equal(record, segment.GetType().BaseType!.GetGenericArguments()[0]);
        // Asks for versions 0 to 3. A segment with range 1 to 1 gives false, true, false, false.
        Assert.Equal([min <= 0, min <= 1 && max >= 1, max >= 2, false], Enumerable.Range(0, 4).Select(segment.IsAwailableAt));
        var bytes = world.Server.Blobs[name];
        // The file starts directly with the declaration, with no byte order mark before it.
        Assert.Equal((byte)'<', bytes[0]);
        var text = world.BlobText(name);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", text, StringComparison.Ordinal);
        Assert.Equal(root, XDocument.Parse(text).Root!.Name.LocalName);
        AssertGolden(name, text);

        // Read back into a fresh record and written again, the segment gives the same bytes.
        var fresh = SegmentWorld.Fresh();
        // Loading misc leaves this field alone, so without the copy the second write would differ.
        fresh.randomNotificationTime = populated.randomNotificationTime;
        Assert.Equal(SegmentApplyResult.Applied, segment.ApplyTo(fresh));
        segment.UpdateFrom(fresh);
        world.Flush();
        Assert.Equal(text, world.BlobText(name));
    }

    [Fact]
    public void The_set_has_the_nine_fixed_segments_then_one_per_location_up_to_nine()
    {
        var set = new SegmentSet(SegmentWorld.Locations);

        // The world has ten locations; Hanoi, the tenth, gets no segment.
        Assert.Equal(
            ["userData", "tutorials", "achievements", "events", "hq_events", "live_ops", "offers", "patients", "misc", "loc_par", "loc_tok", "loc_cai", "loc_lim", "loc_osl", "loc_rom", "loc_seo", "loc_qui", "loc_acc"],
            set.Segments.Select(s => s.Name));
        Assert.Equal("Accra", ((LocationSM)set.Segments[^1]).locationName);
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the golden files are read from and
    /// written to the source tree, not the build output. With the variable set to 1 the file is
    /// rewritten first and the comparison then passes, so review the changed files afterwards.
    /// </summary>
    private static void AssertGolden(string name, string text, [CallerFilePath] string here = "")
    {
        var path = Path.Combine(Path.GetDirectoryName(here)!, "Golden", name + ".xml");
        if (Environment.GetEnvironmentVariable("LARKMOOR_UPDATE_GOLDEN") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text + "\n");
        }

        // Only the file side is normalised, so a checkout with other line endings still matches.
        Assert.Equal(File.ReadAllText(path).ReplaceLineEndings("\n").TrimEnd('\n'), text);
    }
}
