using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Animations;

/// <summary>A runtime for animation tests, with the animation log category on and frames driven by hand.</summary>
public sealed class AnimationWorld : IDisposable
{
    public AnimationWorld(string logMask = "Animations")
    {
        Host = new TestRuntime(ownContent: true);
        Host.WriteFrameworkProfile(logMask);

        // Tests jump the clock by whole seconds in one frame.
        Runtime.Time.MaximumDeltaTime = 100f;
    }

    public TestRuntime Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>Error lines without the category prefix of the framework log.</summary>
    public IEnumerable<string> Errors => Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => Bare(e.Message));

    public IEnumerable<string> Lines => Host.Log.Entries.Select(e => Bare(e.Message));


    /// <summary>A combo on an object of its own; the configuration runs before the combo wakes.</summary>
    public ComboAnimation Combo(Action<ComboAnimation>? configure = null, string name = "combo", Transform? parent = null)
    {
        var owner = new SceneObject(name, parent);
        return owner.AddComponent<ComboAnimation>(c => configure?.Invoke(c));
    }

    public void Tick(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(dt);
        }
    }

    /// <summary>Ticks until <paramref name="seconds"/> have passed, in frames of <paramref name="dt"/>.</summary>
    public void Run(float seconds, float dt = 0.1f) => Tick(dt, (int)MathF.Round(seconds / dt));

    public void Dispose() => Host.Dispose();

    private static string Bare(string message) =>
        message.StartsWith('[') && message.IndexOf("] ", StringComparison.Ordinal) is var at and > 0 ? message[(at + 2)..] : message;
}
