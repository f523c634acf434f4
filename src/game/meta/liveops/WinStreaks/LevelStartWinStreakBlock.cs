using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A streak block of the level start window: the reward the streak so far brings into the level, on a borrowed picture given back as the window closes.</summary>
public abstract class LevelStartWinStreakBlock<TWatcher, TProvider, TData> : WinStreakAssetBlock<TWatcher, TProvider, TData>
    where TWatcher : WinStreakGameplayWatcher
    where TProvider : AssetProvider
    where TData : MetaData
{
    public override void UpdateData() => RequestMetaData();

    public override void Close(WindowData windowData)
    {
        ReturnBorrowed();
        base.Close(windowData);
    }

    protected override void OnDestroy() => ReturnBorrowed();
}
