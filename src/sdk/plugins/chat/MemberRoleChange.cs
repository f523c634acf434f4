namespace Telvar.Plugins.Chat;

/// <summary>The chat plug-in's record of a member's role change.</summary>
public struct MemberRoleChange
{
    public PlayerId member;
    public string? roleId;
    public double time;
    public PlayerId by;
}
