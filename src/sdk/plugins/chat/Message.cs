namespace Telvar.Plugins.Chat;

/// <summary>The chat plug-in's record of one chat message; not the server message item of the same name.</summary>
public struct Message
{
    public PlayerId author;
    public double time;
    public string? content;
    public bool edited;
    public HashSet<string>? effects;
}
