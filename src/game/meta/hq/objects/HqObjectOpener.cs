using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The one way to open an HQ object (or one of its skins) from any screen of the HQ: the opening waits for
/// its turn in the HQ event queue, brings the object's island on screen and ends the turn once the object
/// has opened. A second <see cref="Open"/> before the turn only replaces the target.
/// </summary>
/// <remarks>
/// The turn always ends: a target that is not on the loaded island, or whose location or object has no
/// record, is logged and the queue moves on, since the queue would otherwise wait for it for ever.
/// </remarks>
public class HqObjectOpener : Behaviour
{
    /// <summary>Served before the live-op ends (0) and the server rewards (1).</summary>
    public const int QueuePriority = -50;

    protected ComplexID? complexID;

    protected IHQObjectActivator? activator;

    private readonly Action _waitToStart;
    private readonly Action _onActivate;
    private readonly GenericEventHandler<GameEvent> _onPreReset;
    private Routine? _routine;

    public HqObjectOpener()
    {
        _waitToStart = WaitToStart;
        _onActivate = Activator_OnActivate;
        _onPreReset = _ => UserDataReset();
    }

    /// <summary>The object waiting for its turn or being opened; none when idle.</summary>
    public ComplexID? Target => complexID;

    public void Open(ComplexID target)
    {
        ArgumentNullException.ThrowIfNull(target);
        complexID = new ComplexID(target);
        ServiceLocator.GetService<HQEventControl>()?.AddedToQueue(QueuePriority, _waitToStart);
    }

    protected override void Start() => EventManager.Subscribe(UserEvents.USERDATA_PRE_RESET, _onPreReset);

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.USERDATA_PRE_RESET, _onPreReset);
        Unhook();
    }

    private void WaitToStart() => _routine = StartRoutine(ShowAndOpen());

    private IEnumerator ShowAndOpen()
    {
        var target = complexID;
        if (target is null)
        {
            EndTurn();
            yield break;
        }

        var island = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.GetLocationData(target.locationID)?.island ?? 0;
        if (ServiceLocator.GetService<HQWindowLoader>() is { } loader && island != loader.CurrentIsland
            && ServiceLocator.GetService<IslandWindowLoader>() is { } islands)
        {
            var loaded = false;
            islands.OnIslandSelected(island, () => loaded = true, needAnimate: false);
            while (!loaded)
            {
                yield return null;
            }
        }

        var found = HQObjectRegister.Get(target.locationID, target.objectID);
        var location = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(target.locationID);
        if (found is null || location is null || (found is HQObjectActivator && location.GetHQObject(target.objectID) is null))
        {
            LMLogger.LogError(LMLogCathegory.HQ, "Cannot open the HQ object " + target.objectID + " of " + target.locationID + ": "
                + (found is null ? "it is not on the loaded island" : "it has no record"));
            EndTurn();
            yield break;
        }

        activator = found;
        found.OnActivate += _onActivate;
        if (found is IHQObjectSkinActivator skins)
        {
            skins.OpenSkin(target.skinIndex);
        }
        else
        {
            found.Activate();
        }
    }

    private void Activator_OnActivate() => EndTurn();

    private void EndTurn()
    {
        Unhook();
        complexID = null;
        _routine = null;
        ServiceLocator.GetService<HQEventControl>()?.NotifyEndWork(_waitToStart);
    }

    private void UserDataReset()
    {
        Unhook();
        complexID = null;
        if (_routine is not null)
        {
            StopRoutine(_routine);
            _routine = null;
        }
    }

    private void Unhook()
    {
        if (activator is not null)
        {
            activator.OnActivate -= _onActivate;
            activator = null;
        }
    }
}
