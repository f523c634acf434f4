/*
 * Checks that Register behaves as a set with a single shared enumerator, and that doctor selectors
 * enter and leave their register with their scene object. Both tests build a bare TestRuntime and
 * step a frame after adding or destroying components before looking at the result.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Queues;

public sealed class RegisterTests
{
    [Fact]
    public void The_set_holds_each_item_once_and_a_second_walker_restarts_the_one_shared_walk()
    {
        using var t = new TestRuntime(ownContent: true);
        var register = new SceneObject("Register").AddComponent<Register<string>>();
        t.Step();
        Assert.Empty(register);

        register.Add("a");
        register.Add("a");
        // One Remove undoes two Adds, since the second Add changed nothing.
        register.Remove("a");
        Assert.False(register.Contains("a"));

        register.Add("a");
        register.Add("b");
        var first = register.GetEnumerator();
        Assert.True(first.MoveNext());
        var seen = first.Current;
        var second = register.GetEnumerator();
        // Asking for an enumerator returns the shared one and rewinds it, so the first walker sees
        // its first item again. Nested loops over one register would therefore disturb each other.
        Assert.Same(first, second);
        Assert.True(first.MoveNext());
        Assert.Equal(seen, first.Current);
        Assert.Equal(["a", "b"], register.OrderBy(s => s, StringComparer.Ordinal));

        // Restarting without a walk in progress starts one.
        var fresh = new SceneObject("Fresh").AddComponent<Register<int>>();
        t.Step();
        fresh.Add(7);
        fresh.Reset();
        Assert.True(fresh.MoveNext());
        Assert.Equal(7, fresh.Current);
    }

    [Fact]
    public void Doctor_selectors_file_themselves_while_they_live()
    {
        using var t = new TestRuntime(ownContent: true);
        var register = new SceneObject("Register").AddComponent<HQDoctorSelectorRegister>();
        ServiceLocator.RegisterService(register);
        var balance = register.SceneObject.AddComponent<HqQueuesWorld.Balance>();
        balance.Use(new BalanceData { Locations = [new LocationData { name = "SanFrancisco" }] });
        // The register and the balance must be in the locator before the selector below is added.
        ServiceLocator.RegisterService(balance);
        var selector = new SceneObject("Selector").AddComponent<HQDoctorSelector>(s => s.locationID = "SanFrancisco");
        t.Step();
        Assert.Equal([selector], register.ToArray());

        SceneObject.Destroy(selector.SceneObject);
        t.Step();
        Assert.Empty(register);
    }
}
