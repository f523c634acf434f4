using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// "select_illness": the player spends a Doctor token on the second doctor of one of the current location's
/// illnesses whose first doctor is hired and whose second is not. One card per such illness, left to right; the
/// toggle of a card picks it, the confirmation hires it with "buy-upgrade".
/// </summary>
/// <remarks>
/// The token is spent first: when the wallet cannot pay, nothing is hired, saved or sent. The hire upgrade must be
/// known to the location before anything is spent, so a broken location record costs the player nothing.
/// </remarks>
public class SelelctIllnesForSecondDoctorWindowComponent : Behaviour, IWindowComponent
{
    public const string NothingToHire = "no disease illness to hire a doctor";

    public IllnessCard?[] illnessCards = [];

    public float cardOffset;

    public TapButton? confirmationButton;

    public ToggleButtonGroup? toggleButtonGroup;

    public List<HQDoctorConfig> configs = new();

    public string windowId = string.Empty;

    private readonly List<object?> _shownItems = new();
    private TapButton.ButtonHandlerDelegate? _onConfirm;

    public void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        windowId = windowData.ID;
        configs.Clear();
        foreach (var config in HQDoctorSelector.CurrentDoctorConfigs)
        {
            if (config.FirstDoctorSaveData is { isSelected: true } && config.SecondDoctorSaveData is not { isSelected: true })
            {
                configs.Add(config);
            }
        }

        if (configs.Count == 0)
        {
            CloseWindow(GetComponent<Window>()?.ID ?? windowId);
            LMLogger.LogError(LMLogCathegory.Windows, NothingToHire);
            return;
        }

        if (toggleButtonGroup is not null)
        {
            toggleButtonGroup.SelectedIndex = 0;
            toggleButtonGroup.Watch();
        }

        _shownItems.Clear();
        for (var i = 0; i < illnessCards.Length; i++)
        {
            if (illnessCards[i] is not { } card)
            {
                continue;
            }

            var shown = i < configs.Count;
            card.SceneObject.SetActive(shown);
            if (shown)
            {
                card.Initialize(configs[i]);
                _shownItems.Add(card.scrollItem);
            }
        }

        ObjectsAligner.AlignInactiveObjectsLocalHorisontally(0f, cardOffset, _shownItems);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Hires the second doctor of the selected card's illness.</summary>
    public void Confirm()
    {
        var index = toggleButtonGroup?.SelectedIndex ?? 0;
        if (index < 0 || index >= configs.Count)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "[SelelctIllnesForSecondDoctorWindowComponent] no illness selected");
            return;
        }

        var id = configs[index].SecondDoctorID;
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var location = user?.GetCurrentLocationSaveData();
        if (user is null || location is null || !HasUpgrade(location, id))
        {
            LMLogger.LogError(LMLogCathegory.Windows, "[SelelctIllnesForSecondDoctorWindowComponent] the current location has no upgrade " + id);
            CloseWindow(windowId);
            return;
        }

        if (!user.Spend([new CurrencyValue(CurrencyType.Doctor, 1)]))
        {
            LMLogger.LogError(LMLogCathegory.Windows, "[SelelctIllnesForSecondDoctorWindowComponent] no Doctor token to hire " + id);
            CloseWindow(windowId);
            return;
        }

        location.SetUpgradeLevel(id, 1);
        if (UserDataBlobs.GetLocationBlobName(location.name) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }

        var contract = new BuyUpgradeContract
        {
            location = location.name,
            id = id,
            level = 1,
            price = new SerializableDictionary<CurrencyType, int> { [CurrencyType.Doctor] = 1 },
        };
        ServiceLocator.GetService<TelvarApi>()?.Upgrades.BuyUpgrade(contract, null, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        CloseWindow(windowId);
    }

    protected override void Start()
    {
        _onConfirm = _ => Confirm();
        if (confirmationButton is not null)
        {
            confirmationButton.ButtonPressedEvent += _onConfirm;
        }
    }

    protected override void OnDestroy()
    {
        if (confirmationButton is not null && _onConfirm is not null)
        {
            confirmationButton.ButtonPressedEvent -= _onConfirm;
        }
    }

    private static bool HasUpgrade(LocationSaveData location, string id)
    {
        foreach (var upgrade in location.upgrades ?? [])
        {
            if (string.Equals(upgrade.ID, id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static void CloseWindow(string id) => ServiceLocator.GetService<WindowControl>()?.Close(id);
}
