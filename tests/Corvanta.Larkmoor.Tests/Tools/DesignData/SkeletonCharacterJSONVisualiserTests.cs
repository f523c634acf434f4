/*
 * Drives the visualiser by assigning AutoAppliedMode and then reading the groups left in
 * ReadyToDisplayData, heads first and bodies second. Entry backs each row with a real file of a
 * chosen length in a temporary folder, which is removed when the test instance is disposed.
 */
using Corvanta.Larkmoor.Tools;
using Corvanta.Testing;
using static Corvanta.Larkmoor.Tools.SkeletonCharacterJSONVisualiser;

namespace Corvanta.Larkmoor.Tests.Tools.DesignData;

/// <summary>The size mode lists each skeleton file by name and whole kilobytes, largest first; the ready mode gives empty rows.</summary>
public sealed class SkeletonCharacterJSONVisualiserTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void File_sizes_give_the_name_and_whole_kilobytes_largest_first()
    {
        var visualiser = new SkeletonCharacterJSONVisualiser
        {
            heads = [Entry("head_man", 5000), Entry("head_kid", 1023), Entry("head_woman", 9000)],
            bodies = [Entry("patient_man", 2048)],
        };

        // The assignment itself builds the rows. Kilobytes are whole units of 1024 bytes rounded
        // down, so 9000 gives 8, 5000 gives 4 and 1023 gives 0.
        visualiser.AutoAppliedMode = Mode.FileSize;

        var groups = visualiser.ReadyToDisplayData!.Data!;
        Assert.Equal(["Heads: .json file sizes", "Bodies: .json file sizes"], groups.Select(g => g.Title));
        Assert.Equal([["head_woman", "8KB"], ["head_man", "4KB"], ["head_kid", "0KB"]], groups[0].Rows!.Select(r => r.Data));
        Assert.Equal([8, 4, 0], groups[0].Rows!.Select(r => r.order));
        Assert.Equal(["patient_man", "2KB"], Assert.Single(groups[1].Rows!).Data);
        // The size mode acts once: both mode members read Ready afterwards, while the size rows
        // stay on display.
        Assert.Equal(Mode.Ready, visualiser.AutoAppliedMode);
        Assert.Equal(Mode.Ready, visualiser.mode);
    }

    [Fact]
    public void Ready_gives_two_untitled_groups_of_one_empty_row_per_entry()
    {
        var visualiser = new SkeletonCharacterJSONVisualiser { heads = [Entry("head_man", 10), Entry("head_kid", 10)], bodies = [Entry("patient_man", 10)] };

        visualiser.AutoAppliedMode = Mode.Ready;

        var groups = visualiser.ReadyToDisplayData!.Data!;
        Assert.Equal(["", ""], groups.Select(g => g.Title));
        Assert.Equal([2, 1], groups.Select(g => g.Rows!.Count));
        Assert.All(groups.SelectMany(g => g.Rows!), r => Assert.Empty(r.Data));
    }

    private JsonInfo Entry(string name, int bytes)
    {
        // The size comes from the file on disk, so the bytes are written before the FileInfo is
        // made. The id carries the "_SkeletonData" ending, which the displayed names are expected
        // to lack.
        var path = _folder.Combine(name + "_SkeletonData.json");
        File.WriteAllBytes(path, new byte[bytes]);
        return new JsonInfo { id = name + "_SkeletonData", fileInfo = new FileInfo(path) };
    }
}
