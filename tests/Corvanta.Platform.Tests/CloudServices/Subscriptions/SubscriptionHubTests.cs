/*
 * Checks how the hub counts receivers: publishing returns the number of live instances on that
 * exact channel. With two on "rooms" and one on "other", the answer is 2.
 */
using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class SubscriptionHubTests
{
    [Fact]
    public void Events_reach_the_live_instances_of_their_channel_only()
    {
        using var fixture = new CoreFixture();
        var hub = new SubscriptionHub(fixture.Core);
        var first = hub.Telvar_SubscriptionInstance_SubscriptionInstance((IntPtr)1, IntPtr.Zero, "rooms");
        hub.Telvar_SubscriptionInstance_SubscriptionInstance((IntPtr)2, IntPtr.Zero, "rooms");
        hub.Telvar_SubscriptionInstance_SubscriptionInstance((IntPtr)3, IntPtr.Zero, "other");

        Assert.Equal(2, hub.PublishSubscriptionEvent("rooms", "{}"));
        hub.Telvar_SubscriptionInstance_Release(first);
        // Releasing the same handle twice, or a zero handle, must not throw or remove another
        // instance, so one is left on "rooms".
        hub.Telvar_SubscriptionInstance_Release(first);
        hub.Telvar_SubscriptionInstance_Release(IntPtr.Zero);

        Assert.Equal(1, hub.PublishSubscriptionEvent("rooms", "{}"));
        Assert.Equal(0, hub.PublishSubscriptionEvent("none", "{}"));
    }
}
