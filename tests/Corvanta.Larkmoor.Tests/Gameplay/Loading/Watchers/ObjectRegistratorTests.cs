/*
 * Checks that `ObjectRegistrator` waits, step after step, for the provider it names and then gives
 * it a pool for each usable sample. The locator and the providers are added one at a time, to show
 * that neither a missing locator nor a provider of another name ends the wait.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Watchers;

public sealed class ObjectRegistratorTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Samples_are_pooled_with_their_base_counts_once_the_named_provider_is_registered()
    {
        var registrator = new SceneObject("Registrator").AddComponent<ObjectRegistrator>(r =>
        {
            r.providerID = "Effects";
            r.objectSamples =
            [
                new ObjectSample { sampel = new DelegateTemplate("spark", static _ => { }), baseCount = 3 },
                new ObjectSample { baseCount = 2 },
                new ObjectSample { sampel = new DelegateTemplate("smoke", static _ => { }), baseCount = 1 },
            ];
        });
        // No locator is registered yet; the registrator has to live through these steps and keep
        // trying.
        _t.Step(3);
        Assert.False(registrator.IsRegistered);

        // The locator first, then another provider, and only then the one it waits for.
        var locator = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        ServiceLocator.RegisterService(locator);
        var other = new SceneObject("Other").AddComponent<ObjectProvider>();
        locator.RegisterProvider("Other", other);
        _t.Step(2);
        Assert.False(registrator.IsRegistered);
        var effects = new SceneObject("Effects").AddComponent<ObjectProvider>();
        locator.RegisterProvider("Effects", effects);
        _t.Step(2);

        Assert.True(registrator.IsRegistered);
        // The second sample has no template, so it makes no pool; the others keep their order and
        // their base counts.
        Assert.Equal([("spark", 3), ("smoke", 1)], effects.Repositories.Select(r => (r.Id, r.objects.Count)));
        Assert.Empty(other.Repositories);
    }
}
