using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A part of an object that is built ahead and kept asleep until it is needed (a patient of the level's queue): its
/// owner calls <see cref="PrepareAhead"/> once, right after building it, so that the one-off set-up the part would
/// otherwise do when it first wakes (its table of states, its handlers) is already done by then and waking it in the
/// middle of a shift allocates nothing.
/// </summary>
/// <remarks>What is prepared is used by the first wake only; a part woken again sets itself up as before.</remarks>
public interface IPreparedAhead
{
    public void PrepareAhead();

    /// <summary>Prepares every such part of <paramref name="obj"/> and its children, asleep or not; <paramref name="scratch"/> is the caller's reused list, left empty.</summary>
    public static void PrepareAll(SceneObject obj, List<IPreparedAhead> scratch)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(scratch);
        scratch.Clear();
        obj.GetComponentsInChildren(true, scratch);
        foreach (var part in scratch)
        {
            part.PrepareAhead();
        }

        scratch.Clear();
    }
}
