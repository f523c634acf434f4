namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The tutorial blocks the player went through.</summary>
public class TutorialsSM : SegmentManager<List<TutorialSaveData>>
{
    public override string Name => "tutorials";

    public override List<TutorialSaveData>? Segment
    {
        get => userData?.tutorialBlocks;
        set
        {
            if (value == null || userData == null)
            {
                return;
            }

            userData.tutorialBlocks ??= new();
            Merge(userData, value);
        }
    }

    /// <summary>
    /// The record's list becomes the incoming blocks in their order, then the record's blocks the incoming
    /// list lacks; a block in both keeps its incoming version. The incoming list is changed in place.
    /// </summary>
    public static void Merge(User.UserData record, List<TutorialSaveData> incoming)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(incoming);
        if (ReferenceEquals(record.tutorialBlocks, incoming))
        {
            return;
        }

        var ids = new HashSet<string?>(StringComparer.Ordinal);
        foreach (var block in incoming)
        {
            ids.Add(block?.ID);
        }

        foreach (var block in record.tutorialBlocks ?? [])
        {
            if (!ids.Contains(block?.ID))
            {
                incoming.Add(block!);
            }
        }

        record.tutorialBlocks ??= new();
        record.tutorialBlocks.Clear();
        record.tutorialBlocks.AddRange(incoming);
    }
}
