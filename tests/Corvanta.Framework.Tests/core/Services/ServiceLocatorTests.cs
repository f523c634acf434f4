/*
 * Checks the static ServiceLocator: how a service is filed, found by type or key, waited for and
 * removed. A look-up prefers the exact class and otherwise takes the earliest registered
 * assignable service. A look-up with a callback runs it at once if the service is there, or else
 * queues it until a matching registration, which files the service first and then runs the
 * callbacks. This state belongs to the current runtime, so each test opens a TestRuntime before
 * its first call.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Services;

public class ServiceLocatorTests
{
    [Fact]
    public void A_service_is_found_by_its_class_a_base_class_and_each_interface()
    {
        using var t = new TestRuntime();
        var ward = new Ward();
        ServiceLocator.RegisterService(ward);

        Assert.Same(ward, ServiceLocator.GetService<Ward>());
        Assert.Same(ward, ServiceLocator.GetService<BaseWard>());
        Assert.Same(ward, ServiceLocator.GetService<IWardService>());
        Assert.Same(ward, ServiceLocator.GetService<IClinicService>());
        Assert.Same(ward, ServiceLocator.GetService<object>());
        // Matching goes from a class up to its bases only: a Ward is not a ChildrensWard, though a
        // ChildrensWard would answer for Ward.
        Assert.Null(ServiceLocator.GetService<ChildrensWard>());
        Assert.Null(ServiceLocator.GetService<Pharmacy>());
    }

    [Fact]
    public void The_exact_class_wins_over_an_earlier_assignable_one_and_otherwise_the_first_registered_wins()
    {
        using var t = new TestRuntime();
        var pharmacy = new Pharmacy();
        var ward = new Ward();
        var childrens = new ChildrensWard();
        // The asserts rest on the order of these three calls. The pharmacy is the first
        // IWardService, childrens is the first IClinicService and the first BaseWard, and ward
        // comes last.
        ServiceLocator.RegisterService(pharmacy);
        ServiceLocator.RegisterService(childrens);
        ServiceLocator.RegisterService(ward);

        Assert.Same(pharmacy, ServiceLocator.GetService<IWardService>());
        Assert.Same(childrens, ServiceLocator.GetService<IClinicService>());
        // The childrens ward is assignable to Ward and was filed earlier, yet ward wins because
        // its class is exactly Ward.
        Assert.Same(ward, ServiceLocator.GetService<Ward>());
        Assert.Same(childrens, ServiceLocator.GetService<BaseWard>());
    }

    [Fact]
    public void A_second_service_of_the_same_class_is_refused_and_the_first_stays()
    {
        using var t = new TestRuntime();
        var first = new Ward();
        ServiceLocator.RegisterService(first);

        // The clash is on the concrete class alone. A ChildrensWard beside a Ward is accepted, as
        // the test above shows.
        var e = Assert.Throws<ServiceException>(() => ServiceLocator.RegisterService(new Ward()));

        Assert.Equal("Service is already registered: " + typeof(Ward).FullName, e.Message);
        Assert.Same(first, ServiceLocator.GetService<Ward>());
    }

    [Fact]
    public void Unregistering_removes_only_the_exact_class_and_a_missing_one_is_an_error()
    {
        using var t = new TestRuntime();
        var ward = new Ward();
        ServiceLocator.RegisterService(ward);

        // A look-up for BaseWard would find this ward, but removal does not search by
        // assignability, so the base class counts as not registered and the ward stays.
        var e = Assert.Throws<ServiceException>(() => ServiceLocator.UnregisterService(typeof(BaseWard)));
        Assert.Equal("Service is not registered: " + typeof(BaseWard).FullName, e.Message);
        Assert.Same(ward, ServiceLocator.GetService<Ward>());

        ServiceLocator.UnregisterService(ward);
        Assert.Null(ServiceLocator.GetService<IWardService>());
        Assert.Throws<ServiceException>(() => ServiceLocator.UnregisterService(ward));

        // Registering the class again after it left is fine.
        var again = new Ward();
        ServiceLocator.RegisterService(again);
        Assert.Same(again, ServiceLocator.GetService<Ward>());
    }

    [Fact]
    public void A_required_service_is_found_as_by_lookup_and_a_missing_one_names_itself_and_the_asker()
    {
        using var t = new TestRuntime();
        var ward = new Ward();
        ServiceLocator.RegisterService(ward);

        Assert.Same(ward, ServiceLocator.Require<IWardService>(new Pharmacy()));

        var byInstance = Assert.Throws<ServiceException>(() => ServiceLocator.Require<ChildrensWard>(new Pharmacy()));
        var byType = Assert.Throws<ServiceException>(() => ServiceLocator.Require<ChildrensWard>(typeof(Pharmacy)));
        // The asker may be given as an instance or as its Type. Both must give a message that
        // opens with the asker's full name and also holds the name of the missing service.
        foreach (var e in (ServiceException[])[byInstance, byType])
        {
            Assert.Contains(typeof(ChildrensWard).FullName!, e.Message, StringComparison.Ordinal);
            Assert.StartsWith(typeof(Pharmacy).FullName!, e.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Keys_keep_separate_registries_and_waiting_lists()
    {
        using var t = new TestRuntime();
        var keyed = new Ward();
        var plain = new Ward();
        var heard = new List<Ward>();
        ServiceLocator.RegisterService(keyed, "east");
        // This callback waits without a key, so the ward already filed under "east" does not
        // satisfy it. Only the plain ward below does.
        ServiceLocator.GetService<Ward>(heard.Add);

        Assert.Same(keyed, ServiceLocator.GetServiceByKey<Ward>("east"));
        Assert.Null(ServiceLocator.GetService<Ward>());
        Assert.Empty(heard);

        ServiceLocator.RegisterService(plain);
        Assert.Equal(new[] { plain }, heard);
        Assert.Same(keyed, ServiceLocator.GetServiceByKey<Ward>("east"));

        // Keys compare by their own equality: an equal text is the same key.
        ServiceLocator.UnregisterService(typeof(Ward), string.Concat("ea", "st"));
        Assert.Null(ServiceLocator.GetServiceByKey<Ward>("east"));
        // A null key means the registry without a key, which the removal under "east" has not
        // touched.
        Assert.Same(plain, ServiceLocator.GetServiceByKey<Ward>(null));
    }

    [Fact]
    public void A_callback_for_a_registered_service_runs_at_once()
    {
        using var t = new TestRuntime();
        var ward = new Ward();
        ServiceLocator.RegisterService(ward);
        var heard = new List<IWardService>();

        // The callback form also returns the service, so a caller can use either; when nothing
        // matches yet it returns null and the callback waits.
        var found = ServiceLocator.GetService<IWardService>(heard.Add);

        Assert.Same(ward, found);
        Assert.Equal(new IWardService[] { ward }, heard);
    }

    [Fact]
    public void Waiting_callbacks_run_once_in_queue_order_when_a_matching_service_registers()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();

        Assert.Null(ServiceLocator.GetService<IWardService>(s => journal.Add("first " + s.GetType().Name)));
        Assert.Null(ServiceLocator.GetService<IWardService>(s => journal.Add("second " + s.GetType().Name)));
        ServiceLocator.GetService<BaseWard>(s => journal.Add("base " + s.GetType().Name));

        // The first Pharmacy serves both IWardService callbacks and empties that queue. The
        // ChildrensWard then finds only the BaseWard callback waiting, although it is an
        // IWardService too. The second Pharmacy finds nothing left to run, so the journal ends at
        // three entries.
        ServiceLocator.RegisterService(new Pharmacy());
        ServiceLocator.RegisterService(new ChildrensWard());
        ServiceLocator.UnregisterService(typeof(Pharmacy));
        ServiceLocator.RegisterService(new Pharmacy());

        Assert.Equal(new[] { "first Pharmacy", "second Pharmacy", "base ChildrensWard" }, journal);
    }

    /// <summary>
    /// Waiting callbacks are not merged by equality: each call to GetService adds its own entry,
    /// and each entry runs once.
    /// </summary>
    [Fact]
    public void The_same_callback_queued_twice_runs_twice()
    {
        using var t = new TestRuntime();
        var count = 0;
        void Heard(Ward w) => count++;
        ServiceLocator.GetService<Ward>(Heard);
        ServiceLocator.GetService<Ward>(Heard);

        ServiceLocator.RegisterService(new Ward());

        Assert.Equal(2, count);
    }

    [Fact]
    public void Callbacks_may_wait_and_register_while_the_waiting_lists_are_walked()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        // This callback changes the locator while a registration is still running callbacks. It
        // adds a new waiting list, asks for a service that is already filed, and registers another
        // service.
        ServiceLocator.GetService<Ward>(_ =>
        {
            journal.Add("ward");
            ServiceLocator.GetService<Pharmacy>(_ => journal.Add("pharmacy"));
            // The ward is filed before its callbacks run, so this look-up finds it and journals
            // "clinic now" at once instead of waiting.
            ServiceLocator.GetService<IClinicService>(_ => journal.Add("clinic now"));
            ServiceLocator.RegisterService(new Pharmacy());
        });
        ServiceLocator.GetService<IWardService>(_ => journal.Add("ward service"));

        ServiceLocator.RegisterService(new Ward());
        // All the queues have been served by now, so this registration adds nothing to the
        // journal.
        ServiceLocator.RegisterService(new ChildrensWard());

        // The nested registration walks the waiting lists in the order they were first made: the wait for
        // any ward service (made before the wait for a pharmacy) is served by the pharmacy, and only once.
        Assert.Equal(new[] { "ward", "clinic now", "ward service", "pharmacy" }, journal);
    }

    /// <summary>
    /// The throw leaves RegisterService after "one" has run and before "three" does. The ward stays
    /// filed, and "three" keeps its place in the queue.
    /// </summary>
    [Fact]
    public void A_throwing_callback_fails_the_registration_after_filing_and_runs_no_more_than_once()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        ServiceLocator.GetService<Ward>(_ => journal.Add("one"));
        ServiceLocator.GetService<Ward>(_ => throw new InvalidOperationException("callback broke"));
        ServiceLocator.GetService<Ward>(_ => journal.Add("three"));
        var ward = new Ward();

        Assert.Throws<InvalidOperationException>(() => ServiceLocator.RegisterService(ward));
        Assert.Same(ward, ServiceLocator.GetService<Ward>());
        Assert.Equal(new[] { "one" }, journal);

        // The first ward has to leave, or the next Ward would be refused as a duplicate. That
        // registration then runs only "three": the broken callback left the queue before it ran,
        // or it would throw again here.
        ServiceLocator.UnregisterService(ward);
        ServiceLocator.RegisterService(new Ward());
        Assert.Equal(new[] { "one", "three" }, journal);
    }

    [Fact]
    public void Every_runtime_starts_with_an_empty_locator()
    {
        using (var first = new TestRuntime())
        {
            ServiceLocator.RegisterService(new Ward());
            // Leaves a callback waiting when the first runtime ends. It must not turn up among the
            // waiting lists of the second.
            ServiceLocator.GetService<Pharmacy>(_ => { });
        }

        using var second = new TestRuntime();
        var state = second.Runtime.Ambient<ServiceLocatorState>();
        Assert.Null(ServiceLocator.GetService<Ward>());
        ServiceLocator.RegisterService(new Ward());
        Assert.Empty(state.callbacksSet[state.noKey]);
    }
}
