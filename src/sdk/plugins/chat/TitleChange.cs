namespace Telvar.Plugins.Chat;

/// <summary>The chat plug-in's record of a room title change and who made it.</summary>
public struct TitleChange
{
    public string? title;
    public double time;
    public PlayerId by;
}
