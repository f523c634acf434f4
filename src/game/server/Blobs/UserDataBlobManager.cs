using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The local "blob" of the whole player record: the provider's current record.</summary>
public class UserDataBlobManager(string name, IDataProvider<UserData> dataProvider)
    : SegmentBlobManager<UserData>(name, dataProvider)
{
    protected override UserData? Field
    {
        get => dataProvider.CurrentData;
        set
        {
            if (value != null)
            {
                dataProvider.ApplyNewData(value);
            }
        }
    }
}
