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
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_failed_write_throws_keeps_the_target_and_removes_its_temporary_file()
    {
        using var t = new TestRuntime();
        var target = Path.Combine(t.DataDir, "occupied");
        Directory.CreateDirectory(target); // a folder where the file should go: the rename cannot happen
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(target, new byte[] { 1, 2, 3 }, ".saving"));
        Assert.True(Directory.Exists(target));
        Assert.False(File.Exists(target + ".saving"));
    }
}
