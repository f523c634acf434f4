namespace Corvanta;

/// <summary>
/// The registries behind <see cref="ServiceLocator"/>, one per engine runtime (the rule is told on
/// <see cref="EventBusState"/>): the game has one, and every test with its own runtime starts empty.
/// </summary>
public sealed class ServiceLocatorState
{
    /// <summary>Stands for the absent key, so that services filed with no key live in a registry of their own.</summary>
    internal readonly object noKey = new();

    /// <summary>Key to (run-time class to service). Without removals the inner map iterates in registration order.</summary>
    internal readonly Dictionary<object, Dictionary<Type, object>> servicesSet = new();

    /// <summary>Key to (requested class to callbacks waiting for a service of that class), oldest first.</summary>
    internal readonly Dictionary<object, Dictionary<Type, List<ServiceLocator.ServiceCallback>>> callbacksSet = new();
}
