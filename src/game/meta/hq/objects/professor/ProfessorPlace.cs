using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A place of the professor on the HQ map, beside an HQ object: usable once that object is bought.</summary>
public class ProfessorPlace : Behaviour
{
    public HQObjectActivator? activator;

    public HQCharacterAnimator? characterAnimator;

    private readonly Action _onActivate;

    public ProfessorPlace() => _onActivate = Activator_OnActivate;

    /// <summary>The place's object has just opened.</summary>
    public event Action<ProfessorPlace>? OnActivate;

    /// <summary>The record of the place's object is active.</summary>
    public bool IsActive =>
        activator != null && ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(activator.locationID)?.GetHQObject(activator.ID) is { isActive: true };

    public HQCharacterAnimator? Animator => characterAnimator;

    public void Activator_OnActivate() => OnActivate?.Invoke(this);

    protected override void Awake()
    {
        if (activator != null)
        {
            activator.OnActivate += _onActivate;
        }
    }

    protected override void OnDestroy()
    {
        if (activator != null)
        {
            activator.OnActivate -= _onActivate;
        }
    }
}
