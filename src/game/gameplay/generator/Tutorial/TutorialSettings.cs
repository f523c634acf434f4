using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The block a level opens with to introduce something new, and the orders its "tutorial" slots take, front first.</summary>
public class TutorialSettings
{
    /// <summary>True once the block is placed, or when nothing was introduced and it must not be.</summary>
    public bool used;

    public LevelBlockData? block;

    public List<string[]> predefinedOrders = new();

    /// <summary>Removes and returns the first predefined order.</summary>
    /// <exception cref="InvalidOperationException">None is left.</exception>
    public string[] GetNextPredefinedOrder()
    {
        if (predefinedOrders.Count == 0)
        {
            throw new InvalidOperationException("A \"tutorial\" order slot has no predefined order left to take.");
        }

        var next = predefinedOrders[0];
        predefinedOrders.RemoveAt(0);
        return next;
    }
}
