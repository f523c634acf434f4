/*
 * Checks the components that register a list of services when they wake and unregister them when
 * they are destroyed. The tests fill the Services list in the callback of AddComponent, look the
 * services up through ServiceLocator, then destroy the registrator's object and look again. A
 * service that cannot be registered or removed is logged as an exception and does not stop the
 * others. StartupServiceRegistrator also files a WindowStack and a WindowControl ahead of the
 * listed services.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.Core.Services;

public class ServiceRegistratorTests
{
    [Fact]
    public void Listed_services_register_when_the_object_wakes_and_leave_when_it_is_destroyed()
    {
        using var t = new TestRuntime();
        var host = new SceneObject("Services");
        var reception = host.AddComponent<Reception>();
        var desk = host.AddComponent<ReadyDesk>();

        // The callback fills the list before the component wakes. A service added to the list
        // later would miss the registration.
        var registrator = new SceneObject("Registrator").AddComponent<ServiceRegistrator>(r => r.Services.AddRange(new Component[] { reception, desk }));

        Assert.Same(reception, ServiceLocator.GetService<Reception>());
        Assert.Same(desk, ServiceLocator.GetService<IInitializer>());
        Assert.True(desk.IsInitialized);
        // An initializer is asked to initialize before it is registered, so whoever finds it
        // through the locator gets one that has already been asked.
        Assert.False(desk.WasRegisteredWhenAskedToInitialize);

        SceneObject.DestroyImmediate(registrator.SceneObject);
        Assert.Null(ServiceLocator.GetService<Reception>());
        Assert.Null(ServiceLocator.GetService<ReadyDesk>());
        Assert.Equal(0, t.Count(LogType.Exception));
    }

    [Fact]
    public void A_duplicate_is_logged_and_skipped_and_its_class_is_unregistered_once()
    {
        using var t = new TestRuntime();
        var host = new SceneObject("Services");
        var first = host.AddComponent<Reception>();
        var second = host.AddComponent<Reception>();
        var desk = host.AddComponent<ReadyDesk>();

        // Holds one good service, a duplicate of its class, an empty slot and another good
        // service. The desk comes last to show that neither fault ends the walk.
        var registrator = new SceneObject("Registrator").AddComponent<ServiceRegistrator>(r => r.Services.AddRange(new Component?[] { first, second, null, desk }));

        Assert.Same(first, ServiceLocator.GetService<Reception>());
        Assert.Same(desk, ServiceLocator.GetService<ReadyDesk>());
        var logged = t.Log.Entries.Where(e => e.Type == LogType.Exception).ToList();
        // One entry is for the duplicate and one for the null slot, in list order.
        Assert.Equal(2, logged.Count);
        Assert.IsType<ServiceException>(logged[0].Exception);
        Assert.Contains("Service is already registered: " + typeof(Reception).FullName, logged[0].Message);
        Assert.Same(registrator, logged[0].Context);

        SceneObject.DestroyImmediate(registrator.SceneObject);
        Assert.Null(ServiceLocator.GetService<Reception>());
        // Still 2: Reception is unregistered once, for the instance that got in. A second attempt
        // for the refused duplicate would log a third exception.
        Assert.Equal(2, t.Count(LogType.Exception));
    }

    [Fact]
    public void A_class_that_another_owner_unregistered_is_logged_at_destruction_and_the_rest_still_leave()
    {
        using var t = new TestRuntime();
        var host = new SceneObject("Services");
        var reception = host.AddComponent<Reception>();
        var desk = host.AddComponent<ReadyDesk>();
        var registrator = new SceneObject("Registrator").AddComponent<ServiceRegistrator>(r => r.Services.AddRange(new Component[] { reception, desk }));
        // Takes the service away behind the registrator's back, so its own removal fails later.
        // The desk stands after it in the list and must still leave.
        ServiceLocator.UnregisterService(reception);

        SceneObject.DestroyImmediate(registrator.SceneObject);

        Assert.True(t.Log.Contains(LogType.Exception, "Service is not registered: " + typeof(Reception).FullName));
        Assert.Null(ServiceLocator.GetService<ReadyDesk>());
    }

    [Fact]
    public void The_startup_registrator_files_the_window_services_first_and_removes_them_last()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        // These waiting callbacks run as each service is registered, so the journal records the
        // order of registration.
        ServiceLocator.GetService<WindowStack>(_ => journal.Add("stack"));
        ServiceLocator.GetService<WindowControl>(_ => journal.Add("control"));
        ServiceLocator.GetService<Reception>(_ => journal.Add("reception"));
        var reception = new SceneObject("Services").AddComponent<Reception>();

        var registrator = new SceneObject("Startup").AddComponent<StartupServiceRegistrator>(r => r.Services.Add(reception));

        Assert.Equal(new[] { "stack", "control", "reception" }, journal);
        var stack = ServiceLocator.GetService<WindowStack>()!;
        // The new stack starts empty and idle, both in total and for its default group.
        Assert.Equal(0, stack.Count);
        Assert.Equal(0, stack.GetCount(WindowStack.DEFAULT));
        Assert.False(stack.GetBusy(WindowStack.DEFAULT));
        Assert.False(ServiceLocator.GetService<WindowControl>()!.IsBlocked);

        SceneObject.DestroyImmediate(registrator.SceneObject);
        Assert.Null(ServiceLocator.GetService<WindowStack>());
        Assert.Null(ServiceLocator.GetService<WindowControl>());
        Assert.Null(ServiceLocator.GetService<Reception>());
    }

    public sealed class Reception : Behaviour
    {
    }

    /// <summary>An initializer that is ready as soon as it is asked.</summary>
    public sealed class ReadyDesk : BaseInitializer
    {
        /// <summary>
        /// Holds what the locator answered while Initialize was running, so a test can check the
        /// order of the two steps afterwards.
        /// </summary>
        public bool WasRegisteredWhenAskedToInitialize { get; private set; }

        /// <summary>
        /// Finishes within the call, so the registrator has nothing to wait for and the service can
        /// be found as soon as AddComponent returns.
        /// </summary>
        public override void Initialize()
        {
            WasRegisteredWhenAskedToInitialize = ServiceLocator.GetService<ReadyDesk>() is not null;
            FinishInitialization();
        }
    }
}
