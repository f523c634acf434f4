namespace Corvanta.Platform.CloudServices;

// Subscriptions: descriptions by channel and live instances that hear the channel's events.
public sealed partial class EmulatedTelvar
{
    readonly List<EmulatedSubscriptionInstance> instances = new();

    /// <summary>Delivers an event of a channel to every live instance on it; returns how many heard it.</summary>
    public int PublishSubscriptionEvent(string channel, string data)
    {
        EmulatedSubscriptionInstance[] listening;
        lock (gate) listening = instances.Where(instance => instance.Channel == channel).ToArray();
        foreach (var instance in listening) pump.Post(() => NativeCalls.CallEvent(instance.OnEvent, instance.InstanceRef, data));
        return listening.Length;
    }

    public override IntPtr Telvar_BaseSubscription_BaseSubscription(string? channel) => handles.Add(new EmulatedSubscription(channel));

    public override string? Telvar_BaseSubscription_GetChannel(IntPtr subscription) => handles.Get<EmulatedSubscription>(subscription).Channel;

    public override IntPtr Telvar_SubscriptionInstance_SubscriptionInstance(IntPtr instanceRef, IntPtr onEvent, string? channel)
    {
        var instance = new EmulatedSubscriptionInstance(instanceRef, onEvent, channel);
        lock (gate) instances.Add(instance);
        return handles.Add(instance);
    }

    public override string? Telvar_SubscriptionInstance_GetChannel(IntPtr instance) => handles.Get<EmulatedSubscriptionInstance>(instance).Channel;

    public override void Telvar_SubscriptionInstance_Update(IntPtr instance, string? data)
    {
        var target = handles.Get<EmulatedSubscriptionInstance>(instance);
        lock (gate) target.Updates.Add(data);
    }

    /// <summary>Releasing the null handle is nothing to do: the wrapper does so after an explicit release.</summary>
    public override void Telvar_SubscriptionInstance_Release(IntPtr instance)
    {
        if (instance == IntPtr.Zero || !handles.Contains(instance)) return;
        var target = handles.Get<EmulatedSubscriptionInstance>(instance);
        lock (gate) instances.Remove(target);
        handles.Remove(instance);
    }
}
