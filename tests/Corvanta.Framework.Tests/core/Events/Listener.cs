namespace Corvanta.Framework.Tests.Core.Events;

/// <summary>A bus subscriber that writes what it received into a shared journal.</summary>
public sealed class Listener
{
    private readonly List<string> _journal;

    public Listener(string name, List<string> journal)
    {
        Name = name;
        this._journal = journal;
    }

    public string Name { get; }

    public Action<GameEvent>? Then { get; set; }

    public void OnEvent(GameEvent e)
    {
        _journal.Add(Name + ":" + e.type);
        Then?.Invoke(e);
    }

    public void OnFx(FxEvent e) => _journal.Add(Name + ":fx:" + e.textParam);

    /// <summary>Fits a handler of any event class.</summary>
    public void OnAny(IEvent e) => _journal.Add(Name + ":any:" + e.type);
}
