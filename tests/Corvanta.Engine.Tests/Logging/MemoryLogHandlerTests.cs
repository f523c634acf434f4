using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Logging;

public sealed class MemoryLogHandlerTests
{
    [Fact]
    public void Entries_logged_from_several_threads_while_a_reader_walks_them_are_all_kept_whole()
    {
        const int PerThread = 20_000;
        var log = new MemoryLogHandler();
        var writers = Enumerable.Range(0, 3).Select(n => new Thread(() =>
        {
            for (var i = 0; i < PerThread; i++)
            {
                log.LogFormat(LogType.Log, null, "{0}", n);
            }
        })).ToList();
        writers.ForEach(w => w.Start());
        var walked = 0;
        while (writers.Exists(w => w.IsAlive))
        {
            walked += log.Entries.Count(e => e.Message is null);
            _ = log.Contains(LogType.Error, "never");
        }

        writers.ForEach(w => w.Join());
        var entries = log.Entries;
        Assert.Equal(0, walked);
        Assert.Equal(3 * PerThread, entries.Count);
        Assert.All(Enumerable.Range(0, 3), n => Assert.Equal(PerThread, entries.Count(e => e.Message == n.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }
}
