namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Subscriptions: descriptions by channel and live instances that hear the channel's events.
/// </summary>
internal sealed class SubscriptionHub
{
    private readonly LibraryCore _core;

    public SubscriptionHub(LibraryCore core)
    {
        _core = core;
    }

    private readonly List<EmulatedSubscriptionInstance> _instances = new();

    /// <summary>Delivers an event of a channel to every live instance on it; returns how many heard it.</summary>
    public int PublishSubscriptionEvent(string channel, string data)
    {
        EmulatedSubscriptionInstance[] listening;
        lock (_core.Gate)
        {
            listening = _instances.Where(instance => instance.Channel == channel).ToArray();
        }

        foreach (var instance in listening)
        {
            _core.Pump.Post(() => NativeCalls.CallEvent(instance.OnEvent, instance.InstanceRef, data));
        }

        return listening.Length;
    }

    public IntPtr Telvar_BaseSubscription_BaseSubscription(string? channel) => _core.Handles.Add(new EmulatedSubscription(channel));

    public string? Telvar_BaseSubscription_GetChannel(IntPtr subscription) => _core.Handles.Get<EmulatedSubscription>(subscription).Channel;

    public IntPtr Telvar_SubscriptionInstance_SubscriptionInstance(IntPtr instanceRef, IntPtr onEvent, string? channel)
    {
        var instance = new EmulatedSubscriptionInstance(instanceRef, onEvent, channel);
        lock (_core.Gate)
        {
            _instances.Add(instance);
        }

        return _core.Handles.Add(instance);
    }

    public string? Telvar_SubscriptionInstance_GetChannel(IntPtr instance) => _core.Handles.Get<EmulatedSubscriptionInstance>(instance).Channel;

    public void Telvar_SubscriptionInstance_Update(IntPtr instance, string? data)
    {
        var target = _core.Handles.Get<EmulatedSubscriptionInstance>(instance);
        lock (_core.Gate)
        {
            target.Updates.Add(data);
        }
    }

    /// <summary>Releasing the null handle is nothing to do: the wrapper does so after an explicit release.</summary>
    public void Telvar_SubscriptionInstance_Release(IntPtr instance)
    {
        if (instance == IntPtr.Zero || !_core.Handles.Contains(instance))
        {
            return;
        }

        var target = _core.Handles.Get<EmulatedSubscriptionInstance>(instance);
        lock (_core.Gate)
        {
            _instances.Remove(target);
        }

        _core.Handles.Remove(instance);
    }
}
