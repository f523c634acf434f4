namespace Corvanta;

/// <summary>The analytics and messaging library bound for the current runtime; without one the start-up treats it as unsupported.</summary>
public static class FirebaseServices
{
    public static IFirebaseServices? Current => RuntimeBinding<IFirebaseServices>.Current;

    public static void Bind(IFirebaseServices services) => RuntimeBinding<IFirebaseServices>.Bind(services);
}
