namespace Telvar.Plugins.Chat;

/// <summary>The chat plug-in's record of a member joining (true) or leaving (false) a room.</summary>
public struct MembershipChange
{
    public PlayerId member;
    public bool joined;
    public double time;
    public PlayerId by;
}
