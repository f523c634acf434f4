using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Files the scene's services when its object wakes, in list order, and takes them out again when it is
/// destroyed. An initializer in the list is asked to <see cref="IInitializer.Initialize"/> before it is filed.
/// </summary>
/// <remarks>
/// A component that cannot be filed (a second one of a class already registered, say) is logged and
/// skipped, and the others still register; only classes filed here are unregistered here.
/// </remarks>
public class ServiceRegistrator : Behaviour
{
    /// <summary>The components to file as services; set by the scene.</summary>
    public List<Component?> Services = new();

    /// <summary>The run-time classes filed by this registrator, in order.</summary>
    protected readonly List<Type> serviceTypes = new();

    protected override void Awake()
    {
        foreach (var service in Services)
        {
            // Not caught: a service that fails to set itself up must not be filed half-made.
            if (service is IInitializer initializer)
            {
                initializer.Initialize();
            }

            try
            {
                ServiceLocator.RegisterService(service!);
                serviceTypes.Add(service!.GetType());
            }
            catch (Exception e)
            {
                Logger.LogException(ModulesLogCathegory.System, e, this);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var type in serviceTypes)
        {
            try
            {
                ServiceLocator.UnregisterService(type);
            }
            catch (Exception e)
            {
                Logger.LogException(ModulesLogCathegory.System, e, this);
            }
        }
    }
}
