namespace Telvar.Plugins.Chat;

/// <summary>The chat plug-in's record of a member's display name change.</summary>
public struct MemberNameChange
{
    public PlayerId member;
    public string? name;
    public double time;
    public PlayerId by;
}
