using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A bed that earns a coin bonus when the level is won while it stands clean, free and turned on.</summary>
public class CleanBedRewardComponent : Behaviour
{
    public const string DefaultRewardId = "clean_bed_reward_fx";

    public Device? device;

    /// <summary>Where the reward effect is shown; the bed itself when left empty.</summary>
    public Transform? animationAnchor;

    public string CleanBedRewardid = DefaultRewardId;

    private LevelProgressCounter? _counter;
    private Action? _onGetResult;

    /// <summary>The bed waits for its next patient (so it is free and clean) and is turned on.</summary>
    public bool IsClearBed() => device is { IsTurnedOn: true, CurrentMechanic: WaitForPatientMechanic };

    public void ApplyClearReward()
    {
        var at = (animationAnchor ?? Transform).Position;
        (_counter ?? ServiceLocator.GetService<LevelProgressCounter>())?.ApplyCleanBedReward(this, at.X, at.Y, at.Z, CleanBedRewardid);
    }

    protected override void Start()
    {
        _counter = ServiceLocator.GetService<LevelProgressCounter>();
        if (_counter is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "CleanBedRewardComponent: no LevelProgressCounter in the level; the bed earns nothing.", this);
            return;
        }

        _onGetResult = ApplyClearReward;
        _counter.OnGetResult += _onGetResult;
    }

    protected override void OnDestroy()
    {
        if (_counter is not null && !_counter.IsDestroyed)
        {
            _counter.OnGetResult -= _onGetResult;
        }

        _counter = null;
    }
}
