/*
 * Holds two show times and a count, which IsMatch compares field by field.
 */
namespace Corvanta.Larkmoor.User;

/// <summary>When the rewarded videos were last shown.</summary>
public class VideoAdSaveData : IMatchable<VideoAdSaveData?>
{
    public DateTime staminaShown;

    public DateTime randomShown;

    public int randomShownCount;

    public VideoAdSaveData()
    {
    }

    /// <summary>
    /// A null argument gives false, and one differing field is enough to fail.
    /// </summary>
    public bool IsMatch(VideoAdSaveData? other) =>
        other is not null
        && staminaShown == other.staminaShown && randomShown == other.randomShown && randomShownCount == other.randomShownCount;
}
