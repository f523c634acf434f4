namespace Corvanta.Platform.CloudServices;

// Subscriptions: descriptions by channel and live instances that hear the channel's events.
public sealed partial class EmulatedTelvar
{
    private readonly List<EmulatedSubscriptionInstance> _instances = new();

    /// <summary>Delivers an event of a channel to every live instance on it; returns how many heard it.</summary>
    public int PublishSubscriptionEvent(string channel, string data)
    {
        EmulatedSubscriptionInstance[] listening;
        lock (_gate)
        {
            listening = _instances.Where(instance => instance.Channel == channel).ToArray();
        }

        foreach (var instance in listening)
        {
            _pump.Post(() => NativeCalls.CallEvent(instance.OnEvent, instance.InstanceRef, data));
        }

        return listening.Length;
    }

    public override IntPtr Telvar_BaseSubscription_BaseSubscription(string? channel) => _handles.Add(new EmulatedSubscription(channel));

    public override string? Telvar_BaseSubscription_GetChannel(IntPtr subscription) => _handles.Get<EmulatedSubscription>(subscription).Channel;

    public override IntPtr Telvar_SubscriptionInstance_SubscriptionInstance(IntPtr instanceRef, IntPtr onEvent, string? channel)
    {
        var instance = new EmulatedSubscriptionInstance(instanceRef, onEvent, channel);
        lock (_gate)
        {
            _instances.Add(instance);
        }

        return _handles.Add(instance);
    }

    public override string? Telvar_SubscriptionInstance_GetChannel(IntPtr instance) => _handles.Get<EmulatedSubscriptionInstance>(instance).Channel;

    public override void Telvar_SubscriptionInstance_Update(IntPtr instance, string? data)
    {
        var target = _handles.Get<EmulatedSubscriptionInstance>(instance);
        lock (_gate)
        {
            target.Updates.Add(data);
        }
    }

    /// <summary>Releasing the null handle is nothing to do: the wrapper does so after an explicit release.</summary>
    public override void Telvar_SubscriptionInstance_Release(IntPtr instance)
    {
        if (instance == IntPtr.Zero || !_handles.Contains(instance))
        {
            return;
        }

        var target = _handles.Get<EmulatedSubscriptionInstance>(instance);
        lock (_gate)
        {
            _instances.Remove(target);
        }

        _handles.Remove(instance);
    }
}
