namespace Telvar;

/// <summary>The manager's listener, kept per engine runtime so that every game (or test) has its own.</summary>
public sealed class ManagerState
{
    public volatile ManagerListener? listener;
}
