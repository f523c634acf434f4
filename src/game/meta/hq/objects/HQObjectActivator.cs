using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Holds an HQ object's record: it activates the object and runs its open sequence with the visual, shows the
/// record whenever the HQ window opens or the player's data is replaced, offers a skin choice that never ended
/// again, and applies the visual's final skin choice to the record, saves the location and confirms the skin
/// with the server.
/// </summary>
/// <remarks>
/// Each activation blocks the HQ window queue and input once and releases both once, when the visual's open
/// sequence has ended, so a skin selection queued at its start waits until the object stands open.
/// </remarks>
public class HQObjectActivator : Behaviour, IPreparableWindowElement, IHQObjectActivator, IHQObjectSkinActivator
{
    public string? locationID;

    public string? _id;

    public HQObjectVisual? visual;

    protected HQObjectSaveData? hqObjectSaveData;

    private readonly Action<int, List<CurrencyValue>?> _onSkinSelected;
    private readonly GenericEventHandler<GameEvent> _onReset;
    private readonly Action _onOpened;

    public HQObjectActivator()
    {
        _onSkinSelected = Visual_OnSkinSelected;
        _onReset = _ => ResetDataHandler();
        _onOpened = Visual_Opened;
    }

    /// <summary>The open sequence has ended.</summary>
    public event Action? OnActivate;

    /// <summary>The record was read again or changed.</summary>
    public event Action? OnHQObjectDataUpdated;

    public string ID
    {
        get => _id ?? string.Empty;
        set => _id = value;
    }

    public string? LocationID => locationID;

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
            LMLogger.LogError(LMLogCathegory.HQ, "No hqObjectData for " + ID + " in " + locationID);
            return;
        }

        if (hqObjectSaveData.isActive && hqObjectSaveData.skinIndex == -1)
        {
            visual?.SelectSkin(hqObjectSaveData, 0);
            return;
        }

        OnHQObjectDataUpdated?.Invoke();
    }

    /// <summary>Activates the object with its skin choice pending and opens it on the map.</summary>
    void IHQObjectActivator.Activate() => ActivateObject();

    /// <summary>Activates the object owning skin <paramref name="index"/>, shown from the start of the open sequence.</summary>
    public void OpenSkin(int index) => Open(index, showAtOnce: true);

    public SceneObject? GetDefaultVisual() => visual?.skinForToDoList;

    public void Deactivate()
    {
    }

    public virtual void Hold()
    {
    }

    public void Resume()
    {
    }

    /// <summary>What <see cref="IHQObjectActivator.Activate"/> does; the tutorial object does less.</summary>
    protected virtual void ActivateObject() => Open(-1, showAtOnce: false);

    protected override void Awake()
    {
        if (visual != null)
        {
            visual.OnSkinSelected += _onSkinSelected;
        }

        HQObjectRegister.Add(this);
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
    }

    protected override void OnDestroy()
    {
        if (visual != null)
        {
            visual.OnSkinSelected -= _onSkinSelected;
            visual.Opened -= _onOpened;
        }

        HQObjectRegister.Remove(this);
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

    /// <summary>Sends "buy-hq-object-skin" for skin <paramref name="skinIndex"/> with the amounts paid, summed per currency.</summary>
    protected void ValidateSkinChange(int skinIndex, IEnumerable<CurrencyValue>? cost)
    {
        var contract = new BuyHqObjectSkinContract { location = locationID, id = ID, skinIndex = skinIndex };
        foreach (var amount in cost ?? [])
        {
            contract.currencies![amount.CurrencyType] = contract.currencies.GetValueOrDefault(amount.CurrencyType) + amount.Value;
        }

        ServiceLocator.GetService<TelvarApi>()?.Hq.BuyHqObjectSkin(contract, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
    }

    private void Open(int skinIndex, bool showAtOnce)
    {
        if (LocationData() is not { } location)
        {
            return;
        }

        location.ActivateHQObject(ID, skinIndex);
        SaveLocation();
        hqObjectSaveData = location.GetHQObject(ID);
        if (hqObjectSaveData is null)
        {
            // The location's data has logged the missing record; there is nothing to open.
            return;
        }

        if (visual == null)
        {
            // Nothing to show on the map: the sequence ends at once, so whoever waits for it is released.
            LMLogger.LogError(LMLogCathegory.HQ, "HQ object " + ID + " of " + locationID + " has no visual");
            OnActivate?.Invoke();
            OnHQObjectDataUpdated?.Invoke();
            return;
        }

        ServiceLocator.GetService<HQWindowControl>()?.Block();
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        visual.Opened += _onOpened;
        visual.Open(hqObjectSaveData, showAtOnce);
    }

    private void Visual_Opened()
    {
        visual!.Opened -= _onOpened;
        ServiceLocator.GetService<HQWindowControl>()?.Unblock();
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        OnActivate?.Invoke();
        OnHQObjectDataUpdated?.Invoke();
    }

    private void ResetDataHandler()
    {
        UpdateData();
        Activate();
    }

    private void Visual_OnSkinSelected(int skinIndex, List<CurrencyValue>? cost) => ApplySkinChoice(skinIndex, cost);

    /// <summary>The visual's final choice: kept as an owned skin, confirmed with the server and saved; the skin it has already changes nothing.</summary>
    protected virtual void ApplySkinChoice(int skinIndex, List<CurrencyValue>? cost)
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
}
