namespace Corvanta.Larkmoor;

/// <summary>The scene's HUD columns by id, so icons find the column they belong in.</summary>
public class HudAnimatorRegister : BaseRegister<IHudAnimator>
{
    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
