/*
 * Tests that AtomicFile either replaces a file completely or leaves the target as it was, and that
 * leftovers of interrupted writes are swept away. The sweep is tested both by a direct call and
 * through the start of an EngineRuntime.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.IO;

public class AtomicFileTests
{
    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        using var t = new TestRuntime();
        var path = Path.Combine(t.DataDir, "saves", "ward.txt");
        AtomicFile.WriteAllText(path, "first, longer text");
        AtomicFile.WriteAllText(path, "second");
        Assert.Equal("second", File.ReadAllText(path));
        // The folder must hold the target alone, so a temporary file left by either write would
        // show up here.
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_failed_write_throws_keeps_the_target_and_removes_its_temporary_file()
    {
        using var t = new TestRuntime();
        var target = Path.Combine(t.DataDir, "occupied");
        Directory.CreateDirectory(target); // a folder where the file should go: the rename cannot happen
        // The temporary file takes the target's name plus the given suffix, which is why the check
        // below looks for "occupied.saving".
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(target, new byte[] { 1, 2, 3 }, ".saving"));
        Assert.True(Directory.Exists(target));
        Assert.False(File.Exists(target + ".saving"));
    }

    [Fact]
    public void Stale_temporary_files_go_at_start_and_one_being_written_stays()
    {
        using var t = new TestRuntime();
        var cache = Path.Combine(t.DataDir, "Cache", "rasters");
        Directory.CreateDirectory(cache);
        // The three names cover the three endings the sweep must recognise, one of them in a
        // nested folder.
        string[] stale = [Path.Combine(cache, "AB12.rgba.999999.tmp"), Path.Combine(t.DataDir, "save.dat.saving"), Path.Combine(t.DataDir, "dlc.zip.download")];
        foreach (var file in stale)
        {
            File.WriteAllText(file, "torn");
        }

        var kept = Path.Combine(cache, "AB12.rgba");
        var writing = Path.Combine(t.DataDir, "other.dat.saving");
        File.WriteAllText(kept, "whole");
        // Held open without sharing, this file looks like a save in progress. The sweep must pass
        // over it and count just the three stale files, although its ending matches.
        using (var writer = new FileStream(writing, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Assert.Equal(stale.Length, AtomicFile.RemoveStaleTemporaries(t.DataDir));
            Assert.True(File.Exists(writing));
        }

        Assert.All(stale, file => Assert.False(File.Exists(file)));
        Assert.Equal("whole", File.ReadAllText(kept));
    }

    [Fact]
    public void A_new_runtime_sweeps_its_data_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "ward.dat.saving"), "torn");
        try
        {
            // Constructing the runtime is enough to trigger the sweep; no frame is ticked.
            using var runtime = new EngineRuntime(EngineOptions.ForTests(dir));
            Assert.False(File.Exists(Path.Combine(dir, "ward.dat.saving")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
