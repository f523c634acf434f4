using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The analytics start-up the session waits for (at most a few seconds). The desktop build has no
/// analytics service behind it, so it stands ready as soon as it is told to be; the scene does not file
/// one, and start-up then goes on without waiting.
/// </summary>
public class FirebaseInitializer : Behaviour
{
    public bool IsInitialized { get; set; }
}
