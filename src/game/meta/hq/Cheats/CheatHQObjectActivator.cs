#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A tester's next HQ object: the first object of the current location's professor list not yet open, named on the
/// button. A press opens it as its bought task would (the object's open sequence on the map, the upgrades it opens),
/// with no stars taken, and the game server completes the same task, so the object stays open after a restart.
/// </summary>
public class CheatHQObjectActivator : Behaviour
{
    public const string NoneTextId = "cheat_panel_hq_object_none";

    public string locationID = string.Empty;

    public HQObjectActivator? objectActivator;

    public TapButton? button;

    public TextLocalizator? textID;

    public HQObjectSaveData? hqObject;

    public LocationSaveData? locSaveData;

    private readonly TapButton.ButtonHandlerDelegate _onPressed;

    public CheatHQObjectActivator() => _onPressed = _ => Open();

    /// <summary>Finds the next object to open and names it; none (and the button says so) when the list has none left on the map.</summary>
    public void Refresh()
    {
        objectActivator = null;
        hqObject = null;
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        locSaveData = user?.GetCurrentLocationSaveData();
        locationID = locSaveData?.name ?? string.Empty;
        if (user is not null && locSaveData is { State: not LocationSaveData.LocationState.Passed } location
            && ProfessorTaskLists.Current(location, user.hqData.taskListIndex)?.taskIDs is { } tasks)
        {
            foreach (var task in tasks)
            {
                if (!ProfessorTaskLists.IsDone(location, task) && HQObjectRegister.Get(locationID, task) is HQObjectActivator activator)
                {
                    objectActivator = activator;
                    hqObject = location.GetHQObject(task);
                    break;
                }
            }
        }

        if (textID != null)
        {
            textID.LocID = objectActivator is null ? NoneTextId : ProfessorTaskVisual.DescriptionId(locationID, objectActivator.ID);
        }
    }

    /// <summary>Opens the object found; false while cheats may not act or when there is none to open.</summary>
    public bool Open()
    {
        Refresh();
        if (!BasicUICheat.Enabled || objectActivator is not { } activator)
        {
            return false;
        }

        var task = activator.ID;
        ((IHQObjectActivator)activator).Activate();
        var contract = new CompleteProfessorTaskContract { location = locationID, taskID = task };
        ServiceLocator.GetService<TelvarApi>()?.Hq.CheatCompleteProfessorTask(contract, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        EventManager.Notify(new GameEvent(UserEvents.HQ_OBJECT_ACTIVATE, locationID, task, this));
        Refresh();
        return true;
    }

    protected override void OnEnable() => Refresh();

    protected override void Start()
    {
        button ??= SceneObject.GetComponent<TapButton>();
        if (button != null)
        {
            button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }
    }
}
#endif
