/*
 * Starts one component at a time in a test runtime, once with a chosen service left out and once
 * with all of them. Both theories run over the same table and go through Start, which loads the
 * main scene, registers the other services and only then adds the component. The verdict comes
 * from the runtime's log: a ServiceException counts only if its context is the component under
 * test.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Architecture;

/// <summary>
/// Components of several areas over the main scene's window services and stand-ins of the rest of its services:
/// a wiring fault must stop the component where it starts, naming both sides, instead of leaving a feature that
/// silently does nothing.
/// </summary>
public sealed class RequiredServicesTests
{
    /// <summary>
    /// AddComponent takes its type at compile time while the theories pass a Type, so this table
    /// links the two. A component added to Cases needs an entry here, or the lookup in Start
    /// throws.
    /// </summary>
    private static readonly Dictionary<Type, Func<SceneObject, Behaviour>> _components = new()
    {
        [typeof(ResultSystem)] = o => o.AddComponent<ResultSystem>(),
        [typeof(LevelLoader)] = o => o.AddComponent<LevelLoader>(),
        [typeof(ChestControl)] = o => o.AddComponent<ChestControl>(),
        [typeof(HQEventControl)] = o => o.AddComponent<HQEventControl>(),
        [typeof(SeasonActivator)] = o => o.AddComponent<SeasonActivator>(),
        [typeof(PatientCollectionControl)] = o => o.AddComponent<PatientCollectionControl>(),
        [typeof(DisplaySettingsStarter)] = o => o.AddComponent<DisplaySettingsStarter>(),
    };

    /// <summary>
    /// Component first, then the service to leave out. That service must be one that Start passes
    /// to Offer under the same type; otherwise nothing is left out and no fault appears.
    /// </summary>
    public static TheoryData<Type, Type> Cases => new()
    {
        { typeof(ResultSystem), typeof(LevelLoader) },
        { typeof(LevelLoader), typeof(LevelSelector) },
        { typeof(ChestControl), typeof(IUserDataSource) },
        { typeof(HQEventControl), typeof(HQWindowControl) },
        { typeof(SeasonActivator), typeof(TelvarApi) },
        { typeof(PatientCollectionControl), typeof(BalanceDataProvider) },
        { typeof(DisplaySettingsStarter), typeof(SettingsProvider) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Started_without_one_service_it_needs_it_fails_at_start_naming_the_service_and_itself(Type component, Type missing)
    {
        using var t = new TestRuntime();
        var started = Start(t, component, missing);

        // Other objects may log faults of their own, so the context is compared by reference;
        // exactly one fault must belong to this component.
        var fault = Assert.Single(t.Log.Entries, e => e.Exception is ServiceException && ReferenceEquals(e.Context, started));
        Assert.Contains(missing.FullName!, fault.Exception!.Message, StringComparison.Ordinal);
        Assert.Contains(component.FullName!, fault.Exception.Message, StringComparison.Ordinal);
    }

    // The other half of the table: with all its services the same set-up starts clean, so the fault above is the missing one's.
    [Theory]
    [MemberData(nameof(Cases))]
    public void With_every_service_it_starts_without_a_fault(Type component, Type missing)
    {
        // The second column serves only the other theory; here nothing is left out.
        _ = missing;
        using var t = new TestRuntime();
        var started = Start(t, component, missing: null);

        Assert.DoesNotContain(t.Log.Entries, e => e.Exception is ServiceException && ReferenceEquals(e.Context, started));
    }

    private static Behaviour Start(TestRuntime t, Type component, Type? missing)
    {
        // The scene comes first, so its registrator is in place before the single services are
        // offered.
        t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        t.Runtime.Scenes.LoadScene("Main");
        Offer(missing, typeof(IUserDataSource), () => new SceneObject("Player").AddComponent<AnalyticsWorld.LoadedUserData>(p => p.Use(new UserData())));
        Offer(missing, typeof(BalanceDataProvider), () => new SceneObject("Balance").AddComponent<LiveOpWorld.ReadyBalance>(b => b.Use(new BalanceData())));
        Offer(missing, typeof(SettingsProvider), () => new SceneObject("Settings").AddComponent<SettingsProvider>());
        Offer(missing, typeof(TelvarApi), () => new SceneObject("Api").AddComponent<TelvarApi>());
        Offer(missing, typeof(HQWindowControl), () => new SceneObject("HQ windows").AddComponent<HQWindowControl>());
        Offer(missing, typeof(LevelSelector), () => new SceneObject("Level").AddComponent<LevelSelector>());
        // When the loader is itself under test, it is created below as the component, so no second
        // one is registered as a service.
        if (component != typeof(LevelLoader))
        {
            Offer(missing, typeof(LevelLoader), () => new SceneObject("Loader").AddComponent<LevelLoader>());
        }

        // Added last, so that every service it may look up is already registered. The steps that
        // follow run before the callers read the log.
        var started = _components[component](new SceneObject("Under test"));
        t.Step(2);
        return started;
    }

    /// <summary>
    /// The object is built only when it is offered, so a left-out service does not exist in the
    /// scene at all. A null for missing equals no type and offers everything.
    /// </summary>
    private static void Offer(Type? missing, Type service, Func<object> make)
    {
        if (missing != service)
        {
            ServiceLocator.RegisterService(make());
        }
    }
}
