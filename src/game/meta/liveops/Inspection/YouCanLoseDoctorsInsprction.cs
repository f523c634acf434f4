using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The inspection's line on the windows that warn before a level is lost or left: how many inspection points the
/// level's healed patients would bring, with the points' words in the inspected illness's colour.
/// </summary>
public class YouCanLoseDoctorsInsprction : WinStreakWindowComponent
{
    public Transform? anchor;

    public string LocID = "you_can_lose_inspection";

    public DoctorsInspectionsGameplayDataProvider? dataProvider;

    public SceneObject? asset;

    private Action<DoctorsInspectionData?>? _onData;

    public YouCanLoseDoctorsInsprction() => id = LiveopIds.WINS_INSPECTION;

    public override void CheckActive() => isActive = DoctorsInspectionsGameplayDataProvider.IsActive;

    public virtual void GetDataProvider() => dataProvider = ServiceLocator.GetService<DoctorsInspectionsGameplayDataProvider>();

    public override void UpdateData()
    {
        asset = DoctorsInspectionShelf.Borrow(DoctorsInspectionAssetProvider.YouCanLose, anchor);
        GetDataProvider();
        var record = dataProvider?.LiveopSaveData;
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData(record?.id ?? id, record?.lastIdentifier, _onData ??= OnMetaData);
    }

    public override void Inactive(WindowData windowData) => GiveBack();

    /// <summary>The points the level holds now: its healed patients of the inspected illness, without the ignored tags.</summary>
    public int GetPatientCount(DoctorsInspectionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var ignored = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.DoctorsInspectionParameters?.ignoredIllnessTags;
        var completed = ServiceLocator.GetService<LevelProgressCounter>()?.GetGameplayResult().completed;
        var illnesses = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.locationConfig?.illnessConfig;
        return DoctorsInspectionMilestones.PointsAtStake(completed, illnesses, data.illnessColor, ignored);
    }

    protected override void OnDestroy() => GiveBack();

    private void GiveBack()
    {
        DoctorsInspectionShelf.Return(asset);
        asset = null;
    }

    private void OnMetaData(DoctorsInspectionData? data)
    {
        if (data is null || asset?.GetComponent<DoctorsInsprctionYouCanLoseAsset>()?.text is not { } text)
        {
            return;
        }

        var color = DoctorsInspectionMilestones.ColorName(data.illnessColor);
        text.SetParameters(LocID, GetPatientCount(data), LocalizationControl.Get(DoctorsInspectionMilestones.ColorOpenID + color), LocalizationControl.Get(DoctorsInspectionMilestones.ColorCloseID));
    }
}
