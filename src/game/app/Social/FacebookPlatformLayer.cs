namespace Corvanta.Larkmoor;

/// <summary>Which layer the game's social calls go through.</summary>
public enum FacebookPlatformLayer
{
    /// <summary>The social-login library bound for the runtime.</summary>
    Sdk,

    /// <summary>The web login and profile requests of <see cref="FacebookPlatformUWP"/>.</summary>
    Web,
}
