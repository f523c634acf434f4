/*
 * Subscribes to a walker's events and turns each report into a named entry stamped with position
 * and time. Only events raised after construction are recorded, so the moment a test creates the
 * log decides what its expected list begins with.
 */
using Corvanta.Framework.Tests.Motion.Pathing;
using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion.Walkers;

/// <summary>Writes down every event of a walker, with where it stood and the physics time, for order and timing checks.</summary>
internal sealed class WalkerLog
{
    private readonly Walker _walker;
    private readonly PathingScene _scene;

    public WalkerLog(PathingScene scene, Walker walker)
    {
        this._scene = scene;
        this._walker = walker;
        walker.OnStartGoing += d => Add("StartGoing " + d);
        walker.OnPrepareToTurn += d => Add("PrepareToTurn " + d);
        walker.OnDestinationReached += d => Add("Reached " + d.vertex?.Name + " " + d.Direction);
        walker.OnDestinationChanged += () => Add("Changed");
        walker.OnStartStopping += () => Add("StartStopping");
        walker.OnStopped += () => Add("Stopped");
        walker.OnHolded += () => Add("Holded");
        walker.OnUnholded += () => Add("Unholded");
        walker.OnStartWaiting += () => Add("StartWaiting");
        walker.OnStopWaiting += () => Add("StopWaiting");
    }

    public List<(string Name, float X, float Y, double Time)> Entries { get; } = new();

    /// <summary>
    /// Evaluated lazily over Entries, so a wait condition that reads it again on each tick sees
    /// events added meanwhile.
    /// </summary>
    public IEnumerable<string> Names => Entries.Select(e => e.Name);

    /// <summary>
    /// Returns the earliest match and throws InvalidOperationException when the event was never
    /// logged.
    /// </summary>
    public (string Name, float X, float Y, double Time) First(string name) => Entries.First(e => e.Name == name);

    public void Clear() => Entries.Clear();

    /// <summary>
    /// Reads position and time inside the event call, before the walker can move on.
    /// </summary>
    private void Add(string name)
    {
        var p = _walker.Transform.Position;
        Entries.Add((name, p.X, p.Y, _scene.FixedTime));
    }
}
