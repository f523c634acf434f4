using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The local "blob" of the tutorial blocks: the provider's current record's list.</summary>
public class TutorialBlobManager(string name, IDataProvider<UserData> dataProvider)
    : SegmentBlobManager<List<TutorialSaveData>>(name, dataProvider)
{
    protected override List<TutorialSaveData>? Field
    {
        get => dataProvider.CurrentData?.tutorialBlocks;
        set
        {
            if (dataProvider.CurrentData is { } record)
            {
                record.tutorialBlocks = value!;
            }
        }
    }
}
