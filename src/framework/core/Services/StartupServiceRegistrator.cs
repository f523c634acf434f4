using Corvanta.UI;

namespace Corvanta;

/// <summary>
/// The registrator of the main scene: before the listed services it makes and files the window
/// framework's <see cref="WindowStack"/> and <see cref="WindowControl"/>, so that every window found
/// later already has both.
/// </summary>
public class StartupServiceRegistrator : ServiceRegistrator
{
    protected override void Awake()
    {
        ServiceLocator.RegisterService(new WindowStack());
        ServiceLocator.RegisterService(new WindowControl());
        base.Awake();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ServiceLocator.UnregisterService(typeof(WindowStack));
        ServiceLocator.UnregisterService(typeof(WindowControl));
    }
}
