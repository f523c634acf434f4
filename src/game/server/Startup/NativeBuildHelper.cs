using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Telvar.Context;
using Event = Telvar.Context.Event;

namespace Corvanta;

/// <summary>
/// Makes one object of each server record type and of the generator's data set when it starts (with
/// <see cref="init"/> set), so that a build that strips unused types keeps them; each is written at a
/// category that is never logged.
/// </summary>
public class NativeBuildHelper : Behaviour
{
    public bool init;

    /// <summary>What was made at start, in order (for checks of the build).</summary>
    public IReadOnlyList<object> Created => _created;

    private readonly List<object> _created = new();

    protected override void Start()
    {
        if (!init)
        {
            return;
        }

        Keep(new Offer(IntPtr.Zero));
        Keep(new Event(IntPtr.Zero));
        Keep(new Message(IntPtr.Zero));
        Keep(new Reward(IntPtr.Zero));
        Keep(new GeneratorDataSet());
        Keep(new Offer(IntPtr.Zero));
        Keep(new Offer(IntPtr.Zero));
    }

    private void Keep(object made)
    {
        _created.Add(made);
        LMLogger.Log(LMLogCathegory.None, made);
    }
}
