using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The inspection's block on the level start windows: the milestone the player works towards with the points so
/// far, its reward and the inspected illness, and a button to the event's info window while its offer runs.
/// </summary>
public class LevelStartDoctorsInsprction : WinStreakWindowComponent
{
    public Transform? anchor;

    public string infoWindowID = DoctorsInspectionInfoWindow.WindowID;

    public DoctorsInspectionsGameplayDataProvider? dataProvider;

    public SceneObject? asset;

    private TapButton? _infoButton;
    private TapButton.ButtonHandlerDelegate? _onInfo;
    private Action<DoctorsInspectionData?>? _onData;

    public LevelStartDoctorsInsprction() => id = LiveopIds.WINS_INSPECTION;

    public override void CheckActive() => isActive = DoctorsInspectionsGameplayDataProvider.IsActive;

    public virtual void GetDataProvider() => dataProvider = ServiceLocator.GetService<DoctorsInspectionsGameplayDataProvider>();

    public override void UpdateData()
    {
        asset = DoctorsInspectionShelf.Borrow(DoctorsInspectionAssetProvider.LevelStart, anchor);
        GetDataProvider();
        var record = dataProvider?.LiveopSaveData;
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData(record?.id ?? id, record?.lastIdentifier, _onData ??= OnMetaData);
    }

    public override void Inactive(WindowData windowData) => GiveBack();

    /// <summary>Unhooks the info button and returns the borrowed piece.</summary>
    protected virtual void GiveBack()
    {
        if (_infoButton is not null && _onInfo is not null)
        {
            _infoButton.ButtonPressedEvent -= _onInfo;
        }

        _infoButton = null;
        DoctorsInspectionShelf.Return(asset);
        asset = null;
    }

    /// <summary>Opens the info window, only while the event's offer runs.</summary>
    public void OnInfoButton(TapButton button)
    {
        if (ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(id) is { IsRunning: true })
        {
            ServiceLocator.GetService<WindowControl>()?.Open(infoWindowID);
        }
    }

    protected override void OnDestroy() => GiveBack();

    private void OnMetaData(DoctorsInspectionData? data)
    {
        // An answer after the window closed, or none at all, leaves the block empty.
        if (data is null || asset?.GetComponent<DoctorsInsprctionLevelStartAsset>() is not { } start || dataProvider is not { } provider)
        {
            return;
        }

        if (start.infoButton is { } button && _infoButton is null)
        {
            _infoButton = button;
            button.ButtonPressedEvent += _onInfo ??= OnInfoButton;
        }

        DoctorsInspectionMilestones.Show(start, data, provider.LiveopSaveData?.target ?? provider.OldTarget, provider.OldPoints, provider.OldTarget);
    }
}
