using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// What the player sees of one HQ event on the map: a look per state, the tap button with its inviting marker,
/// and where the windows, the claimed currencies and the view go. Its state is set from outside; it decides
/// nothing. It files itself in the <see cref="HqEventVisualRegister"/> only on the island its event belongs to.
/// </summary>
/// <remarks>
/// <see cref="IsPlaying"/> is true while a show, claim, hide or hide-without-reward look runs, so its owner can
/// wait for it. Main thread only.
/// </remarks>
public class HqEventVisual : StateMachine
{
    public string id = string.Empty;

    public HqEventWindowDirections windowDirection;

    public Transform? windowAnchor;

    public Scroller2DNavigationPoint? navigationPoint;

    public TapButton? button;

    public HqEventInteractIndicator? indicator;

    public Transform? flyAnchor;

    public ComboAnimation? showAnimation;

    public ComboAnimation? idleAnimation;

    public ComboAnimation? claimRewardAnimbation;

    public ComboAnimation? hideAnimation;

    public ComboAnimation? hideNoRewardAnimation;

    public ComboAnimation? inactiveAnimation;

    protected bool registered;

    private bool _entered;

    public bool IsPlaying { get; protected set; }

    public bool Registered => registered;

    public void SetState(HqEventStates state) => SetState((int)state);

    public override void InitializeMachine()
    {
        CreateStates<HqEventStates>();
        InitializeState((int)HqEventStates.Inactive, InactiveInit, InactiveClose, null);
        InitializeState((int)HqEventStates.Activating, () => PlayLook(showAnimation), null, () => WatchLook(showAnimation));
        InitializeState((int)HqEventStates.Active, IdleInit, IdleClose, null);
        InitializeState((int)HqEventStates.Claim, ClaimInit, null, ClaimUpdate);
        InitializeState((int)HqEventStates.Complite, CompliteInit, CompliteClose, CompliteUpdate);
        InitializeState((int)HqEventStates.Deactivating, DeactivatingInit, null, DeactivatingUpdate);
    }

    protected override void Awake()
    {
        InitializeMachine();
        SetState(HqEventStates.Inactive);
        if (BelongsToShownIsland())
        {
            Register();
        }
    }

    /// <summary>The destruction hook: the visual leaves the register.</summary>
    protected override void Shutdown()
    {
        base.Shutdown();
        if (registered && ServiceLocator.GetService<HqEventVisualRegister>() is { } register)
        {
            register.Unregister(id, this);
        }

        registered = false;
    }

    protected void Register()
    {
        // A map built alone (a test, a demo) has no register: the visual then only shows its looks.
        if (ServiceLocator.GetService<HqEventVisualRegister>() is not { } register)
        {
            Logger.LogWarning(ModulesLogCathegory.System, "[HqEventVisual] No HqEventVisualRegister for \"" + id + "\": the visual is not filed");
            return;
        }

        registered = true;
        register.Register(id, this);
    }

    protected virtual void IdleInit()
    {
        if (indicator is { isActive: false })
        {
            indicator.Activate(false);
        }

        idleAnimation?.Play();
    }

    protected virtual void IdleClose()
    {
        if (indicator is { isActive: true })
        {
            indicator.Deactivate(false);
        }
    }

    protected virtual void ClaimInit() => PlayLook(claimRewardAnimbation);

    protected virtual void ClaimUpdate() => WatchLook(claimRewardAnimbation);

    protected virtual void CompliteInit() => PlayLook(hideAnimation);

    protected virtual void CompliteUpdate() => WatchLook(hideAnimation);

    protected virtual void CompliteClose()
    {
    }

    protected virtual void DeactivatingInit() => PlayLook(hideNoRewardAnimation);

    protected virtual void DeactivatingUpdate() => WatchLook(hideNoRewardAnimation);

    protected void PlayLook(ComboAnimation? look)
    {
        IsPlaying = look is not null;
        look?.Play();
    }

    protected void WatchLook(ComboAnimation? look)
    {
        if (IsPlaying && look is not { IsPlaying: true })
        {
            IsPlaying = false;
        }
    }

    private void InactiveInit()
    {
        // At creation the map holds the inactive look already; the look plays from the first change on.
        if (_entered)
        {
            inactiveAnimation?.Play();
        }

        _entered = true;
        indicator?.Deactivate(true);
    }

    private void InactiveClose()
    {
        if (inactiveAnimation is { IsPlaying: true })
        {
            inactiveAnimation.Stop(0f);
        }
    }

    // The event's island is shown: the one of its balance entry, or the last island for a negative index.
    private bool BelongsToShownIsland()
    {
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is not { } balance)
        {
            return false;
        }

        if (balance.HQEventParameters?.GetValueOrDefault(id) is not { } parameters)
        {
            Logger.LogError(ModulesLogCathegory.System, "[HqEventVisual] The HQ event \"" + id + "\" has no balance entry, so its island is unknown; the visual is not filed");
            return false;
        }

        var current = ServiceLocator.GetService<HQWindowLoader>()?.CurrentIsland ?? 0;
        return parameters.islandIndex < 0 ? current == HQWindowLoader.GetLastIslandIndex() : current == parameters.islandIndex;
    }
}
