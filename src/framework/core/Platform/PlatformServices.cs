using Corvanta.Engine;

namespace Corvanta;

/// <summary>Where the host binds the device's services for the platform helpers of the current runtime.</summary>
public static class PlatformServices
{
    internal static PlatformServicesState State => EngineRuntime.Current.Ambient<PlatformServicesState>();

    /// <summary>The bound bridge; raises when the host has bound none.</summary>
    public static IPlatformBridge Bridge => State.bridge
        ?? throw new PlatformBridgeException("No platform bridge is bound: the host binds one at start-up with PlatformServices.Bind.");

    public static bool IsBound => State.bridge is not null;

    /// <summary>The package name and the store and support hosts of this deployment, read from its deployment file on first use.</summary>
    public static PlatformSettings Settings
    {
        get => State.settings ??= PlatformSettings.Load(PlatformSettings.DefaultPath);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate("the settings given to this runtime");
            State.settings = value;
        }
    }

    public static void Bind(IPlatformBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        State.bridge = bridge;
    }
}
