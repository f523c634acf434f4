namespace Larkmoor.Desktop.Tests.Support;

/// <summary>The engine log a run of the game leaves in its data folder, read the way the window tests check it.</summary>
public static class RunLog
{
    /// <summary>The log's lines; a run that logged an exception fails here, whatever else it showed.</summary>
    public static string[] Read(string dataDir)
    {
        var log = File.ReadAllLines(Path.Combine(dataDir, "Logs", "engine.log"));
        Assert.DoesNotContain(log, static l => l.Contains("Exception", StringComparison.Ordinal));
        return log;
    }

    /// <summary>The index of the first line at or after <paramref name="from"/> holding <paramref name="text"/>; fails if there is none.</summary>
    public static int Line(string[] log, string text, int from = 0)
    {
        var at = Array.FindIndex(log, from, l => l.Contains(text, StringComparison.Ordinal));
        Assert.True(at >= 0, "the run's log has no line \"" + text + "\" after line " + from);
        return at;
    }
}
