namespace Corvanta;

/// <summary>
/// What <see cref="Singleton{T}"/> keeps per class T, in the current runtime (see <see cref="EventBusState"/>),
/// so that a test that quits its runtime does not leave the class unusable for the next test.
/// </summary>
public sealed class SingletonState<T>
    where T : Singleton<T>
{
    internal readonly object _lock = new();

    internal T? _instance;

    internal bool applicationIsQuitting;
}
