using System.Globalization;
using adsystem;
using Corvanta.TelvarBridge;

namespace Corvanta.AdSystemBridge;

/// <summary>Points the library reports, as an event of the game raised on the main thread.</summary>
public class PointsListener : IPoints
{
    private Action<string?, int, int>? _received;

    /// <summary>Name, count and the points type's number.</summary>
    public event Action<string?, int, int> OnReceived { add => LockFreeHandlers.Add(ref _received, value); remove => LockFreeHandlers.Remove(ref _received, value); }

    /// <summary>Always takes the points: the answer is given before the event has run.</summary>
    public bool OnPointsReceived(string? name, int count, EPointsTypes type)
    {
        var number = (int)type;
        AdListenerTools.Raise(
            string.Format(CultureInfo.InvariantCulture, "[PointsListener] OnPointsReceived name = {0} count = {1} type = {2}", name, count, number),
            () => _received?.Invoke(name, count, number));
        return true;
    }
}
