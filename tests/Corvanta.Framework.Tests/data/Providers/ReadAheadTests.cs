/*
 * Checks that start-up uses a record read ahead only if the file has not changed since. Each case
 * saves seven beds, awaits the early read, alters the file or leaves it, starts the provider and
 * then compares the beds and the number of loads.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Providers;

/// <summary>A provider may read its file on a worker ahead of its start-up, which takes that read only while the file is unchanged.</summary>
public class ReadAheadTests
{
    /// <summary>
    /// The numbers are the expected beds and total loads, the early one included: a rewritten file
    /// costs a second load, a removed one gives a default record without another.
    /// </summary>
    public static TheoryData<string, Action<string>?, int, int> Changes => new()
    {
        { "unchanged", null, 7, 1 },
        { "rewritten", f => FileControl.Save(f, new WardRecord { Beds = 12 }), 12, 2 },
        { "removed", File.Delete, new WardRecord().Beds, 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task The_start_up_takes_the_record_read_ahead_only_from_the_file_as_it_still_stands(string what, Action<string>? change, int beds, int reads)
    {
        using var t = DataFileSupport.NewRuntime();
        var file = t.PersistentFile("Config", "ward.xml");
        FileControl.Save(file, new WardRecord { Beds = 7 });
        var provider = new SceneObject("Ward").AddComponent<CountingWard>(p =>
        {
            p.FolderPath = "Config";
            p.FileName = "ward";
            p.Extension = "xml";
        });

        provider.ReadAhead();
        // The change must come after the early read has finished, or that read could already see
        // the new file.
        await provider.ReadingAhead!;
        change?.Invoke(file);
        TestProviders.Start(t, provider);

        Assert.True(beds == provider.CurrentData!.Beds, $"{what}: {provider.CurrentData.Beds} beds");
        Assert.True(reads == provider.Reads, $"{what}: {provider.Reads} reads");
    }

    public sealed class CountingWard : FileDataProvider<WardRecord>
    {
        private int _reads;

        public int Reads => _reads;

        protected override WardRecord? LoadData()
        {
            // The early load may run on a worker thread, hence the atomic increment.
            Interlocked.Increment(ref _reads);
            return base.LoadData();
        }
    }
}
