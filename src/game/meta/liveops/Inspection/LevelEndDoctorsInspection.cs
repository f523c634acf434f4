using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The inspection's block on the level-end window of a lost level: the milestone bar as it stood before the level,
/// and the stern inspector, who leaves when the window has finished.
/// </summary>
public class LevelEndDoctorsInspection : LevelStartDoctorsInsprction
{
    public Transform? rileyAnchor;

    public LevelEndWindow? levelEndWindow;

    public DoctorsInsprctionRiley? rileyComponent;

    public SceneObject? rileyAsset;

    public DoctorsInsprctionLevelEndWinAsset? assetComponent;

    public bool showRiley;

    private Action? _onFinished;

    public virtual string AssetID => DoctorsInspectionAssetProvider.LevelEnd;

    public virtual string RileyID => DoctorsInspectionAssetProvider.RileyLose;

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        if (!isActive)
        {
            return;
        }

        levelEndWindow ??= GetComponent<LevelEndWindow>();
        if (levelEndWindow is not null)
        {
            levelEndWindow.OnFinished += _onFinished ??= HideRiley;
        }

        showRiley = true;
    }

    /// <summary>Borrows the bar and the inspector and shows the milestone as it was before the level; the level's own metadata is at hand.</summary>
    public override void UpdateData()
    {
        asset = DoctorsInspectionShelf.Borrow(AssetID, anchor);
        rileyAsset = DoctorsInspectionShelf.Borrow(RileyID, rileyAnchor);
        rileyComponent = rileyAsset?.GetComponent<DoctorsInsprctionRiley>();
        assetComponent = asset?.GetComponent<DoctorsInsprctionLevelEndWinAsset>();
        GetDataProvider();
        if (dataProvider is { } provider)
        {
            DoctorsInspectionMilestones.Show(assetComponent, provider.MetaData, provider.OldTarget, provider.OldPoints, provider.OldTarget);
        }

        rileyComponent?.showAnimation?.Play();
    }

    public override void Close(WindowData windowData)
    {
        HideRiley();
        if (levelEndWindow is not null && _onFinished is not null)
        {
            levelEndWindow.OnFinished -= _onFinished;
        }
    }

    /// <summary>The inspector leaves, once.</summary>
    public void HideRiley()
    {
        if (!showRiley)
        {
            return;
        }

        showRiley = false;
        rileyComponent?.hideAnimation?.Play();
    }

    protected override void GiveBack()
    {
        base.GiveBack();
        assetComponent = null;
        DoctorsInspectionShelf.Return(rileyAsset);
        rileyAsset = null;
        rileyComponent = null;
    }

    protected override void OnDestroy()
    {
        if (levelEndWindow is not null && _onFinished is not null)
        {
            levelEndWindow.OnFinished -= _onFinished;
        }

        base.OnDestroy();
    }
}
