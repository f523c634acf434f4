using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Holds an HQ object's record for its visual: it shows the record whenever the HQ window opens or the
/// player's data is replaced, offers a skin choice that never ended again, and applies the visual's final
/// skin choice to the record, saves the location and confirms the skin with the server.
/// </summary>
public class HQObjectActivator : Behaviour, IPreparableWindowElement
{
    public string? locationID;

    public string? ID;

    public HQObjectVisual? visual;

    protected HQObjectSaveData? hqObjectSaveData;

    private readonly Action<int, List<CurrencyValue>?> _onSkinSelected;
    private readonly GenericEventHandler<GameEvent> _onReset;

    public HQObjectActivator()
    {
        _onSkinSelected = Visual_OnSkinSelected;
        _onReset = _ => ResetDataHandler();
    }

    /// <summary>The record was read again or changed.</summary>
    public event Action? OnHQObjectDataUpdated;

    public HQObjectSaveData? HQObjectSaveData => hqObjectSaveData;

    public virtual void UpdateData()
    {
        if (LocationData() is not { } location)
        {
            return;
        }

        hqObjectSaveData = location.GetHQObject(ID);
        OnHQObjectDataUpdated?.Invoke();
        if (hqObjectSaveData is not null)
        {
            visual?.SetVisuals(hqObjectSaveData);
        }
    }

    public void Prepare() => UpdateData();

    /// <summary>The HQ window has opened: a skin choice left open (the game closed during it) is offered again, free.</summary>
    public void Activate()
    {
        if (hqObjectSaveData is null)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "No hqObjectData for " + locationID);
            return;
        }

        if (hqObjectSaveData.isActive && hqObjectSaveData.skinIndex == -1)
        {
            visual?.SelectSkin(hqObjectSaveData, 0);
            return;
        }

        OnHQObjectDataUpdated?.Invoke();
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    protected override void Awake()
    {
        if (visual != null)
        {
            visual.OnSkinSelected += _onSkinSelected;
        }

        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
    }

    protected override void OnDestroy()
    {
        if (visual != null)
        {
            visual.OnSkinSelected -= _onSkinSelected;
        }

        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
    }

    protected LocationSaveData? LocationData() =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(locationID);

    protected void SaveLocation()
    {
        if (UserDataBlobs.GetLocationBlobName(locationID) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }
    }

    private void ResetDataHandler()
    {
        UpdateData();
        Activate();
    }

    private void Visual_OnSkinSelected(int skinIndex, List<CurrencyValue>? cost)
    {
        var record = hqObjectSaveData;
        if (record is null || skinIndex == record.skinIndex)
        {
            return;
        }

        record.skinIndex = skinIndex;
        if (skinIndex >= 0 && !record.skinsBoughtIndices.Contains(skinIndex))
        {
            record.skinsBoughtIndices.Add(skinIndex);
        }

        ValidateSkinChange(skinIndex, cost);
        SaveLocation();
    }

    private void ValidateSkinChange(int skinIndex, List<CurrencyValue>? cost)
    {
        var contract = new BuyHqObjectSkinContract { location = locationID, id = ID, skinIndex = skinIndex };
        foreach (var amount in cost ?? [])
        {
            contract.currencies![amount.CurrencyType] = contract.currencies.GetValueOrDefault(amount.CurrencyType) + amount.Value;
        }

        ServiceLocator.GetService<TelvarApi>()?.SendCommand(
            CommandNames.BUY_HQ_OBJECT_SKIN,
            contract,
            null,
            static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json),
            SendMode.Default);
    }
}
