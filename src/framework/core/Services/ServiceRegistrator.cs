using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Files the scene's services when its object wakes, in list order, and takes them out again when it is
/// destroyed. An initializer in the list is asked to <see cref="IInitializer.Initialize"/> before it is filed.
/// </summary>
/// <remarks>
/// A component that cannot be filed (a second one of a class already registered, say) is logged and
/// skipped, and the others still register; only classes filed here are unregistered here. Woken by a scene built
/// over frames, it files one service a part (<see cref="IWakeInParts"/>), in the same order, before anything made
/// after it wakes.
/// </remarks>
public class ServiceRegistrator : Behaviour, IWakeInParts
{
    /// <summary>The components to file as services; set by the scene.</summary>
    public List<Component?> Services = new();

    /// <summary>The run-time classes filed by this registrator, in order.</summary>
    protected readonly List<Type> serviceTypes = new();

    private int _next;

    protected override void Awake()
    {
        _next = 0;
        if (!WakesInParts)
        {
            while (RegisterNext())
            {
            }
        }
    }

    /// <summary>Files the next service; a scene built over frames spreads the services over its frames.</summary>
    public bool WakeNextPart() => !RegisterNext();

    private bool RegisterNext()
    {
        if (_next >= Services.Count)
        {
            return false;
        }

        var service = Services[_next++];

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

        return true;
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
