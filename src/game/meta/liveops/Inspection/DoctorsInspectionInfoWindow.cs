using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The inspection's info window: the milestone the player works towards with the points so far, its reward, the
/// inspected illness, and a bubble naming the patients to heal in their colour, written again when the language
/// changes while the window is open.
/// </summary>
public class DoctorsInspectionInfoWindow : Behaviour, IWindowComponent
{
    public const string WindowID = "doctors_inspection_info";

    public TextLocalizator? bubbleText;

    public TextLocalizator? titleText;

    public string illnessTextColor = "inspection_color_";

    public string colorOpenID = DoctorsInspectionMilestones.ColorOpenID;

    public string colorCloseID = DoctorsInspectionMilestones.ColorCloseID;

    public AnimatedCounter? profressBar;

    public PriceLabel? priceLabel;

    public IllenessIcon[] illenessIcons = [];

    public VisualRect? visualRect;

    /// <summary>Shown in place of the reward once every milestone of the run is passed.</summary>
    public SceneObject? completedMark;

    public DoctorsInspectionSaveData? liveopSaveData;

    public UserData? userData;

    public DoctorsInspectionData? metaData;

    private LocalizationControl? _localization;
    private Action? _onLanguage;
    private Action<DoctorsInspectionData?>? _onData;
    private bool _open;

    public void Open(WindowData windowData)
    {
        _open = true;
        userData = ServiceLocator.GetService<UserDataProvider>()?.CurrentUserData;
        liveopSaveData = userData?.GetLiveOpSaveData(LiveopIds.WINS_INSPECTION) as DoctorsInspectionSaveData;
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData(LiveopIds.WINS_INSPECTION, liveopSaveData?.lastIdentifier, _onData ??= OnDataUpdate);
        _localization = LocalizationControl.Instance;
        if (_localization is not null)
        {
            _localization.OnLanguageChanged += _onLanguage ??= BubbleText_UpdateText;
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        _open = false;
        if (_localization is not null && _onLanguage is not null)
        {
            _localization.OnLanguageChanged -= _onLanguage;
        }

        _localization = null;
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The run's metadata: the milestone of the save record with the player's points.</summary>
    public void OnDataUpdate(DoctorsInspectionData? data)
    {
        // An answer that comes after the window closed, or none at all, leaves it as it is.
        if (data is null || !_open)
        {
            return;
        }

        metaData = data;
        var index = liveopSaveData?.target ?? 0;
        if (DoctorsInspectionMilestones.At(data, index) is { } target)
        {
            var completed = DoctorsInspectionMilestones.Completed(data, index);
            var points = completed ? target.count : userData?.GetCurrency(CurrencyType.InspectionPoint) ?? 0;
            DoctorsInspectionMilestones.Show(profressBar, priceLabel, illenessIcons, visualRect, completedMark, points, target.count, data.illnessColor,
                completed ? [] : DoctorsInspectionMilestones.RewardOf(target), completed);
        }

        BubbleText_UpdateText();
    }

    /// <summary>
    /// The title takes the illness's name; the bubble takes the colour's opening and closing tags first, so that they
    /// wrap the word they stand around, and the illness's name after them.
    /// </summary>
    public void BubbleText_UpdateText()
    {
        if (metaData is null)
        {
            return;
        }

        var color = DoctorsInspectionMilestones.ColorName(metaData.illnessColor);
        var illness = LocalizationControl.Get(illnessTextColor + color);
        var open = LocalizationControl.Get(colorOpenID + color);
        var close = LocalizationControl.Get(colorCloseID);
        titleText?.SetParameters(titleText.LocID, illness);
        bubbleText?.SetParameters(bubbleText.LocID, open, close, illness);
    }
}
