using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A laboratory rack's rule: only a patient's sample fits. Without it the nurse's swap at the laboratory would leave
/// whatever else she carries there (a room's sheet, a result, a supply), lost to the bed waiting for it.
/// </summary>
public class LabSampleSlotFilter : Behaviour, ISlotFilter
{
    public bool IsMatched(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return IsSample(item.id);
    }

    /// <summary>Whether the id is a sample's ("analysis_" and the illness), not a result's.</summary>
    public static bool IsSample(string id) =>
        id.StartsWith(OrderLab.SamplePrefix, StringComparison.Ordinal) && !id.StartsWith(OrderLab.ResultPrefix, StringComparison.Ordinal);
}
