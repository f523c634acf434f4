/*
 * Checks that MemoryLogHandler can be read while another thread writes to it: a background task
 * logs numbered lines while the test thread polls Entries and Contains until that task completes.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Logging;

public class MemoryLogHandlerTests
{
    [Fact]
    public async Task Entries_read_while_another_thread_logs_are_whole_and_keep_their_own_count()
    {
        var log = new MemoryLogHandler();
        const int Lines = 20000;
        var writer = Task.Run(() =>
        {
            for (int i = 0; i < Lines; i++)
            {
                log.LogFormat(LogType.Log, null, "line {0}", i);
            }
        });

        // The game thread polls the log while a loading thread writes: no torn list, no "collection was modified".
        while (!writer.IsCompleted)
        {
            var taken = log.Entries;
            // Taken before the walk and compared after it, so a list that grew during enumeration
            // would fail.
            int count = taken.Count;
            Assert.All(taken, static e => Assert.NotNull(e.Message));
            Assert.Equal(count, taken.Count);
            _ = log.Contains(LogType.Error, "never");
        }

        // Awaiting rethrows whatever the writer threw, which polling IsCompleted would hide.
        await writer;
        Assert.Equal(Lines, log.Entries.Count);
        Assert.Equal("line 19999", log.Entries[^1].Message);
        log.Clear();
        Assert.Empty(log.Entries);
    }
}
