namespace Corvanta.Larkmoor.Tests.Server.Segments;

/// <summary>The started worlds of one test, disposed with it; a world over an earlier one's server is a restart.</summary>
internal sealed class SegmentWorlds : IDisposable
{
    private readonly List<SegmentWorld> _worlds = new();

    public SegmentWorld Started(BridgeHarness.ScriptedServer? server = null)
    {
        var world = new SegmentWorld(server);
        _worlds.Add(world);
        return world.Started();
    }

    /// <summary>Ends a world early, so the next one can run in its place.</summary>
    public void Stop(SegmentWorld world)
    {
        world.Dispose();
        _worlds.Remove(world);
    }

    public void Dispose() => _worlds.ForEach(w => w.Dispose());
}
