using Corvanta;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>
/// Records the bus events of the given names, in order, with the object each carried. Each is recorded as it was
/// raised: a sender may raise the same event object again with new parameters.
/// </summary>
public sealed class BusRecorder : IDisposable
{
    private readonly string[] _names;
    private readonly GenericEventHandler<GameEvent> _handler;

    public BusRecorder(params string[] names)
    {
        _names = names;
        _handler = e => Events.Add(new GameEvent(e.type, e.sender)
        {
            boolParam = e.boolParam,
            intParam = e.intParam,
            floatParam = e.floatParam,
            textParam = e.textParam,
            objectParam = e.objectParam,
        });
        foreach (var name in names)
        {
            EventManager.Subscribe(name, _handler);
        }
    }

    public List<GameEvent> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.type);

    public void Dispose()
    {
        foreach (var name in _names)
        {
            EventManager.Unsubscribe(name, _handler);
        }
    }
}
