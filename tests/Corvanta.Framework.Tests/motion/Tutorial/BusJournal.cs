namespace Corvanta.Framework.Tests.Motion.Tutorial;

/// <summary>Writes "type" or "type:text" for every event of the given types, in the order they were sent.</summary>
public sealed class BusJournal
{
    public BusJournal(params string[] types)
    {
        foreach (var type in types)
        {
            EventManager.Subscribe(type, Record);
        }
    }

    public List<string> Lines { get; } = new();

    public List<GameEvent> Events { get; } = new();

    public void Clear()
    {
        Lines.Clear();
        Events.Clear();
    }

    public int Count(string line) => Lines.Count(l => l == line);

    private void Record(GameEvent e)
    {
        Events.Add(e);
        // The clock's event says pause or resume only in its flag.
        var detail = e.type == "ToggleTimer" ? e.boolParam.ToString() : e.textParam;
        Lines.Add(string.IsNullOrEmpty(detail) ? e.type : e.type + ":" + detail);
    }
}
