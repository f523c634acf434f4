using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// "doctor_select": the looks still free for a newly gained doctor, one card each. The first is chosen on opening;
/// confirming writes the look into the doctor's record, saves the location, plays the HQ's show-doctor moment,
/// reports the look with "select-doctor-visual" and closes. The caller's callback runs once when the window has gone.
/// </summary>
/// <remarks>
/// Cards it has no free look for are hidden; with no look at all it logs that, closes and still calls back, so the
/// HQ pop-up queue behind it moves on.
/// </remarks>
public class DoctorSelectWindow : Behaviour, IWindowComponent, IWindowDataLoader
{
    public const string HireSuffix = HQDoctorConfig.HireSuffix;

    public DoctorSelectCard?[] doctorSelectCards = [];

    public BaseSprite?[] cardBackgrounds = [];

    public TextMesh?[] textOutlines = [];

    public TapButton? confirmationButton;

    /// <summary>The confirm button's look: active once a card is chosen.</summary>
    public VisualsToggleComponent? confirmationVisuals;

    /// <summary>Local depth of the chosen card; the others stand at 0, so it draws in front.</summary>
    public float zPositionSelectedCard = -10f;

    private readonly TapButton.ButtonHandlerDelegate _onConfirm;
    private readonly Action<string> _onCardSelected;
    private CharacterSaveData? _characterSaveData;
    private IUserDataSource? _userData;
    private WindowControl? _windowControl;
    private LocationSaveData? _locationSaveData;
    private HQDoctorConfig? _currentHQDoctorConfig;
    private Action? _onSelected;
    private string _windowID = WindowIds.DOCTOR_SELECT;
    private string _selecteVisualID = string.Empty;
    private bool _isLoaded;
    private bool _isConfirmed;

    public DoctorSelectWindow()
    {
        _onConfirm = _ => Confirm();
        _onCardSelected = DoctorCardSelected;
    }

    public bool IsLoaded => _isLoaded;

    /// <summary>The look chosen now; empty when none.</summary>
    public string SelectedVisualId => _selecteVisualID;

    public HQDoctorConfig? CurrentHQDoctorConfig => _currentHQDoctorConfig;

    /// <summary>The free looks of a doctor in a location: those of its first doctor's id not chosen by another doctor there.</summary>
    public static string[] FreeLooks(string? characterId, LocationConfig? config, LocationSaveData? location) =>
        string.IsNullOrEmpty(characterId) || config is null
            ? []
            : CharacterVisualSelectorTools.GetVisualVariants(characterId.Replace(HireSuffix, string.Empty, StringComparison.Ordinal), config, location);

    public void StartDataLoading(WindowData windowData)
    {
        _isLoaded = false;
        if (windowData is not DoctorSelectWindowData data || ServiceLocator.GetService<HQCharacterGenerator>() is not { } generator)
        {
            _isLoaded = true;
            return;
        }

        // Every free look gets its portrait: the hire candidates' own request would leave out a third one.
        var location = _userData?.UserData?.GetLocationSaveData(data.LocationID);
        var looks = FreeLooks(data.CharacterId, ConfigOf(data.LocationID), location);
        generator.GeneratePatient(data.LocationID, () => _isLoaded = true, looks);
    }

    public void StartDataUnloading(WindowData windowData)
    {
        _isLoaded = false;
        ServiceLocator.GetService<HQCharacterGenerator>()?.ClearDataAssets();
    }

    public void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        LMLogger.Log(LMLogCathegory.Windows, "And here goes a doc!");
        _windowID = windowData.ID;
        _selecteVisualID = string.Empty;
        _isConfirmed = false;
        RefreshConfirm();
        if (windowData is not DoctorSelectWindowData data)
        {
            return;
        }

        _characterSaveData = data.CharacterSaveData;
        _onSelected = data.OnSelected;
        _locationSaveData = _userData?.UserData?.GetCurrentLocationSaveData();
        _currentHQDoctorConfig = FindDoctorConfig(data.Illness);
        Tint();

        var looks = FreeLooks(_characterSaveData?.characterId, ConfigOf(_locationSaveData?.name), _locationSaveData);
        if (looks.Length == 0)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "Fail when open doctor select window. No enabled variants for '" + _characterSaveData?.characterId + "' character; the window closes.", this);
            ShowCards([]);
            _windowControl?.Close(_windowID);
            return;
        }

        if (looks.Length < doctorSelectCards.Length)
        {
            LMLogger.LogWarning(LMLogCathegory.Windows, "Doctor select window: " + looks.Length + " enabled variants for '" + _characterSaveData?.characterId + "' character; the other cards are hidden.");
        }

        ShowCards(looks);
        DoctorCardSelected(looks[0]);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        var selected = _onSelected;
        _onSelected = null;
        selected?.Invoke();
    }

    /// <summary>Chooses the look: its card comes forward, the others step back.</summary>
    public void DoctorCardSelected(string visualId)
    {
        _selecteVisualID = visualId ?? string.Empty;
        foreach (var card in doctorSelectCards)
        {
            if (card is null)
            {
                continue;
            }

            var position = card.Transform.LocalPosition;
            var chosen = _selecteVisualID.Length > 0 && card.visualId == _selecteVisualID;
            card.Transform.LocalPosition = new Vector3(position.X, position.Y, chosen ? zPositionSelectedCard : 0f);
            card.SetSelected(chosen);
        }

        RefreshConfirm();
    }

    // The window control may hand the window its data before it starts: its services are taken as it wakes.
    protected override void Awake()
    {
        _userData = ServiceLocator.Require<IUserDataSource>(this);
        _windowControl = ServiceLocator.Require<WindowControl>(this);
    }

    protected override void Start()
    {
        foreach (var card in doctorSelectCards)
        {
            if (card is not null)
            {
                card.OnSelected += _onCardSelected;
            }
        }

        if (confirmationButton is not null)
        {
            confirmationButton.ButtonPressedEvent += _onConfirm;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var card in doctorSelectCards)
        {
            if (card is not null)
            {
                card.OnSelected -= _onCardSelected;
            }
        }

        if (confirmationButton is not null)
        {
            confirmationButton.ButtonPressedEvent -= _onConfirm;
        }
    }

    private static LocationConfig? ConfigOf(string? locationId) =>
        string.IsNullOrEmpty(locationId) ? null : ServiceLocator.GetService<ILocationConfigSource>()?.GetData(locationId);

    private static HQDoctorConfig? FindDoctorConfig(string illness)
    {
        foreach (var config in HQDoctorSelector.CurrentDoctorConfigs)
        {
            if (config is not null && string.Equals(config.IllnessID, illness, StringComparison.Ordinal))
            {
                return config;
            }
        }

        return null;
    }

    private void Tint()
    {
        if (_currentHQDoctorConfig is not { } config)
        {
            return;
        }

        foreach (var background in cardBackgrounds)
        {
            if (background is not null)
            {
                background.Color = config.BackgroundColor;
            }
        }

        foreach (var label in textOutlines)
        {
            if (label is not null)
            {
                label.Color = config.TextOutlineColor;
            }
        }
    }

    private void ShowCards(string[] looks)
    {
        for (var i = 0; i < doctorSelectCards.Length; i++)
        {
            if (doctorSelectCards[i] is not { } card)
            {
                continue;
            }

            var shown = i < looks.Length;
            card.SceneObject.SetActive(shown);
            card.Setup(shown ? looks[i] : string.Empty);
        }
    }

    private void RefreshConfirm() => confirmationVisuals?.SetActivity(_selecteVisualID.Length > 0);

    private void Confirm()
    {
        // One choice per opening: a second press while the window closes sends nothing more.
        if (_selecteVisualID.Length == 0 || _isConfirmed || _characterSaveData is null)
        {
            return;
        }

        _isConfirmed = true;
        var visualId = _selecteVisualID;
        _characterSaveData.visualId = visualId;
        var locationName = _locationSaveData?.name;
        if (UserDataBlobs.GetLocationBlobName(locationName) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }

        if (_currentHQDoctorConfig?.ShowAnimationOf(_characterSaveData) is { } show)
        {
            show.Initialize(visualId);
        }
        else
        {
            LMLogger.Log(LMLogCathegory.Windows, "Doctor select window: no place on the map shows " + visualId);
        }

        var contract = new SelectDoctorVisualContract { locationID = locationName, charactrID = _characterSaveData.characterId, visualID = visualId };
        ServiceLocator.GetService<TelvarApi>()?.Upgrades.SelectDoctorVisual(contract, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        _windowControl?.Close(_windowID);
    }
}
