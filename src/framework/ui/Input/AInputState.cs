using System.Numerics;

namespace Corvanta.UI;

/// <summary>What <see cref="AInput"/> remembers in the current runtime (see <see cref="EventBusState"/>).</summary>
public sealed class AInputState
{
    internal Vector3 worldPos;

    internal Vector3 screenPos;
}
