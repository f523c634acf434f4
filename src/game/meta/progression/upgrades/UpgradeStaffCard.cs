/*
 * Drives a doctor upgrade card through a reusable life cycle in which UpgradeID is the key to
 * everything shown. It has to be set before Initialize, because both the save records of the two
 * doctors and the colour sample are looked up by it. Initialize colours the card and hooks the
 * info buttons, CreateVisual places the portraits, and UpdateCard refreshes the level and state.
 * RecoveryCard undoes the hooks, portraits and cached records, so that the same card can later
 * carry another id.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The card of a doctor upgrade: the portraits of the doctor and its hired second, coloured by the illness kind the
/// doctor treats, with no top level (past its rows the price goes on by the last step, capped) and its own
/// recommendation icons, which the illness block sets.
/// </summary>
public class UpgradeStaffCard : UpgradeCard
{
    public const string HireSuffix = "_hire";
    public const string DoctorInfoWindow = "doctor_info";

    public CharacterVisual? firstStaffVisual;
    public CharacterVisual? secondStaffVisual;
    public TextLocalizator? levelIndicator;
    public Transform? soloDoctorAnchor;
    public Transform? firstDocyorAnchor;
    public Transform? secondDoctorAnchor;
    public TapButton? soloDoctorInfoButton;
    public TapButton? firstDoctorInfoButton;
    public TapButton? secondDoctorInfoButton;
    public BaseSprite? backgrouds;
    public BaseSprite? backgroudVolumes;
    public TextMesh?[] Outlines = [];
    public BaseSprite?[] fixesSprites = [];
    public BaseSprite? diseaseIcon;
    public SceneObject? recommendedIcon;
    public SceneObject? highlyRecommendedIcon;

    public CharacterSaveData? firstDoctorData;
    public CharacterSaveData? secondDoctorData;

    private TapButton.ButtonHandlerDelegate? _onInfo;
    /// <summary>
    /// True from the first successful Initialize until RecoveryCard; it keeps a repeated Initialize
    /// from subscribing twice, which would open the info window twice per press.
    /// </summary>
    private bool _infoHooked;

    /// <summary>
    /// Looked up on first read and then cached until RecoveryCard. A miss stays null, so the next
    /// read searches again.
    /// </summary>
    public CharacterSaveData? FirstDoctorData => firstDoctorData ??= Doctor(UpgradeID);

    /// <summary>
    /// The hired second is a record of its own under a suffixed id: for an UpgradeID of "abc" the
    /// search is for "abc_hire".
    /// </summary>
    public CharacterSaveData? SecondDoctorData => secondDoctorData ??= Doctor(UpgradeID + HireSuffix);

    public bool IsRecommended
    {
        set => recommendedIcon?.SetActive(value);
    }

    public bool IsHighlyRecommended
    {
        // Turning this on hides the plain icon, so the two don't show together; turning it off
        // does not bring the plain icon back.
        set
        {
            highlyRecommendedIcon?.SetActive(value);
            if (value)
            {
                recommendedIcon?.SetActive(false);
            }
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        if (!HasRecord)
        {
            return;
        }

        // Levels count from zero but are shown from one, so level 0 reads as 1.
        levelIndicator?.SetParameters(currentUpgradeLevel + 1);
        SetBackground();
        if (!_infoHooked)
        {
            _onInfo ??= InfoButtonHandler;
            foreach (var button in InfoButtons)
            {
                if (button is not null)
                {
                    button.ButtonPressedEvent += _onInfo;
                }
            }

            _infoHooked = true;
        }
    }

    public override bool GetData()
    {
        if (!base.GetData())
        {
            return false;
        }

        maxUpgradeLevel = int.MaxValue;
        return true;
    }

    /// <summary>
    /// Either no limit or -1, nothing between; SetBackground hides the card's details on the
    /// negative value.
    /// </summary>
    public override void SetCurrentPossibleUpgradeLevel() => currentPossibleUpgradeLevel = LevelHoldsItem() ? int.MaxValue : -1;

    public override Config? GetOverrangedConfig(int level) => levelLoaderData?.GetDoctorConfig(UpgradeID, level);

    /// <summary>Shows the doctor, or both doctors when the second is hired, in their places.</summary>
    public override void CreateVisual()
    {
        // The first doctor decides: unless its record exists and is selected, no portrait is set,
        // even if the second is selected.
        if (FirstDoctorData is not { isSelected: true } first)
        {
            firstDoctorInfoButton?.SceneObject.SetActive(false);
            return;
        }

        Transform? anchor;
        if (SecondDoctorData is { isSelected: true } second)
        {
            secondStaffVisual?.SetCharacterByVisualId(second.visualId, secondDoctorAnchor);
            firstDoctorInfoButton?.SceneObject.SetActive(true);
            secondDoctorInfoButton?.SceneObject.SetActive(true);
            soloDoctorInfoButton?.SceneObject.SetActive(false);
            anchor = firstDocyorAnchor;
        }
        else
        {
            secondDoctorInfoButton?.SceneObject.SetActive(false);
            soloDoctorInfoButton?.SceneObject.SetActive(true);
            anchor = soloDoctorAnchor;
        }

        firstStaffVisual?.SetCharacterByVisualId(first.visualId, anchor);
        if (firstDoctorInfoButton is not null && anchor is not null)
        {
            // Dropping the world position keeps the button's local offset, so it moves along with
            // whichever anchor the first portrait uses.
            firstDoctorInfoButton.Transform.SetParent(anchor, worldPositionStays: false);
        }
    }

    public override void UpdateCard()
    {
        SetDataVisuals();
        levelIndicator?.SetParameters(currentUpgradeLevel + 1);
        // Both flags need clearing, since switching off the stronger one leaves the plain icon
        // untouched.
        IsRecommended = false;
        IsHighlyRecommended = false;
        var state = EvaluateCurrentState();
        if (state == States.Full)
        {
            SetState((int)States.FullAnimation);
        }
    }

    public override void RecoveryCard()
    {
        base.RecoveryCard();
        firstStaffVisual?.Clear();
        secondStaffVisual?.Clear();
        // Without this reset the cached records would survive a change of UpgradeID and show the
        // previous doctors.
        firstDoctorData = null;
        secondDoctorData = null;
        foreach (var button in InfoButtons)
        {
            if (button is null)
            {
                continue;
            }

            if (_infoHooked && _onInfo is not null)
            {
                button.ButtonPressedEvent -= _onInfo;
            }

            button.SceneObject.SetActive(false);
        }

        // Cleared only after the loop, because the unsubscription of each button depends on it.
        _infoHooked = false;
    }

    private TapButton?[] InfoButtons => [soloDoctorInfoButton, firstDoctorInfoButton, secondDoctorInfoButton];

    private CharacterSaveData? Doctor(string characterId) =>
        Array.Find(locationSaveData?.doctors ?? [], d => string.Equals(d.characterId, characterId, StringComparison.Ordinal));

    private void SetBackground()
    {
        // With no id or no sample the method leaves colours and visibility as they were.
        if (string.IsNullOrEmpty(UpgradeID) || ServiceLocator.GetService<StaffCardVisualProvider>()?.GetVisual(UpgradeID) is not { } sample)
        {
            return;
        }

        if (backgrouds is not null)
        {
            backgrouds.Color = sample.BackgroundColor;
        }

        if (backgroudVolumes is not null)
        {
            backgroudVolumes.Color = sample.VolumeColor;
        }

        foreach (var outline in Outlines)
        {
            if (outline is not null)
            {
                outline.Color = sample.TextOutlineColor;
            }
        }

        foreach (var fix in fixesSprites)
        {
            if (fix is not null)
            {
                fix.Color = sample.FixesColor;
            }
        }

        var shown = currentPossibleUpgradeLevel >= 0;
        diseaseIcon?.SceneObject.SetActive(shown);
        Description?.SceneObject.SetActive(shown);
        levelIndicator?.SceneObject.SetActive(shown);
        backgrouds?.SceneObject.SetActive(shown);
        if (shown && diseaseIcon is not null && sample.DiseaseIconCollection is not null)
        {
            diseaseIcon.SetSprite(sample.DiseaseIconCollection, sample.DiseaseIcon);
        }
    }

    private void InfoButtonHandler(TapButton button)
    {
        // Only the second button picks the hired doctor; the solo and first buttons both lead to
        // the first. A doctor with no visual id opens nothing.
        var doctor = ReferenceEquals(button, secondDoctorInfoButton) ? SecondDoctorData : FirstDoctorData;
        if (doctor?.visualId is { Length: > 0 } visualId)
        {
            ServiceLocator.GetService<WindowControl>()?.Open(new DoctorInfoWindowData(DoctorInfoWindow, visualId));
        }
    }
}
