using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The HQ object the tutorial builds: it shows locked until its tutorial record is completed, and follows the
/// tutorial's bus events to activate and reskin it. It is never filed in <see cref="HQObjectRegister"/> and
/// confirms its skin with the server once, when the player closes the tutorial's pop-up after a change.
/// </summary>
/// <remarks>
/// The tutorial takes no gold for its skin, so the confirmation carries no currencies: a price sent for gold
/// never spent would put the wallet out of step with the server.
/// </remarks>
public class TutorialHQObjectActivator : HQObjectActivator
{
    public string? tutorialID;

    protected int currentSkinIndex = -1;

    private readonly Action<int, List<CurrencyValue>?> _onSkinSelected;
    private readonly GenericEventHandler<GameEvent> _onActivate;
    private readonly GenericEventHandler<GameEvent> _onSetSkin;
    private readonly GenericEventHandler<GameEvent> _onClose;
    private bool _listensToClose;

    public TutorialHQObjectActivator()
    {
        _onSkinSelected = ApplySkinChoice;
        _onActivate = ActivateHandler;
        _onSetSkin = SetSkinHandler;
        _onClose = CloseButtonHandler;
    }

    /// <summary>The record's skin at the last data update.</summary>
    public int CurrentSkinIndex => currentSkinIndex;

    /// <summary>Shows the saved state once the tutorial is completed, and a locked object until then (in memory only).</summary>
    public override void UpdateData()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        hqObjectSaveData = user?.GetLocationSaveData(locationID)?.GetHQObject(ID);
        if (hqObjectSaveData is not { } record)
        {
            return;
        }

        currentSkinIndex = record.skinIndex;
        var tutorial = user!.tutorialBlocks.Find(t => string.Equals(t.ID, tutorialID, StringComparison.Ordinal));
        if (tutorial is not { IsCompleted: true })
        {
            record.isActive = false;
            record.skinIndex = -1;
        }

        visual?.SetVisuals(record);
    }

    public override void Hold() => Deactivate();

    /// <summary>Only shows the record: the tutorial runs its own steps, with no save, command or block.</summary>
    protected override void ActivateObject()
    {
        if (hqObjectSaveData is { } record)
        {
            ShowRecord(record);
        }
    }

    protected override void Awake()
    {
        if (visual != null)
        {
            visual.OnSkinSelected += _onSkinSelected;
        }

        EventManager.Subscribe(UserEvents.TUTORIAL_HQ_OBJECT_ACTIVATE, _onActivate);
        EventManager.Subscribe(UserEvents.TUTORIAL_HQ_OBJECT_SET_SKIN, _onSetSkin);
        EventManager.Subscribe(UserEvents.CLOSE_BUTTON_PRESSED, _onClose);
        _listensToClose = true;
    }

    protected override void OnDestroy()
    {
        if (visual != null)
        {
            visual.OnSkinSelected -= _onSkinSelected;
        }

        EventManager.Unsubscribe(UserEvents.TUTORIAL_HQ_OBJECT_ACTIVATE, _onActivate);
        EventManager.Unsubscribe(UserEvents.TUTORIAL_HQ_OBJECT_SET_SKIN, _onSetSkin);
        StopListeningToClose();
    }

    /// <summary>The tutorial's choice is kept and saved; the server hears of it when the pop-up closes.</summary>
    protected override void ApplySkinChoice(int skinIndex, List<CurrencyValue>? cost)
    {
        if (hqObjectSaveData is not { } record)
        {
            return;
        }

        record.skinIndex = skinIndex;
        if (skinIndex >= 0 && !record.skinsBoughtIndices.Contains(skinIndex))
        {
            record.skinsBoughtIndices.Add(skinIndex);
        }

        SaveLocation();
    }

    private void ActivateHandler(GameEvent e)
    {
        if (!IsForMe(e) || Record() is not { } record)
        {
            return;
        }

        record.isActive = true;
        record.skinIndex = 0;
        if (!record.skinsBoughtIndices.Contains(0))
        {
            record.skinsBoughtIndices.Add(0);
        }

        ((IHQObjectActivator)this).Activate();
    }

    private void SetSkinHandler(GameEvent e)
    {
        if (!IsForMe(e) || Record() is not { } record)
        {
            return;
        }

        record.skinIndex = e.intParam;
        ShowRecord(record);
    }

    private void CloseButtonHandler(GameEvent e)
    {
        if (hqObjectSaveData is not { } record || currentSkinIndex == record.skinIndex)
        {
            return;
        }

        ValidateSkinChange(record.skinIndex, null);
        SaveLocation();
        StopListeningToClose();
    }

    private void StopListeningToClose()
    {
        if (_listensToClose)
        {
            EventManager.Unsubscribe(UserEvents.CLOSE_BUTTON_PRESSED, _onClose);
            _listensToClose = false;
        }
    }

    private bool IsForMe(GameEvent e) => string.Equals(e.textParam, ID, StringComparison.Ordinal);

    private HQObjectSaveData? Record() => hqObjectSaveData ??= LocationData()?.GetHQObject(ID);

    private void ShowRecord(HQObjectSaveData record)
    {
        if (visual is TutorialHQObjectVisual tutorial)
        {
            tutorial.TutorialSelectSkin(record);
        }
        else
        {
            visual?.SetVisuals(record);
        }
    }
}
