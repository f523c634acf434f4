namespace Corvanta;

/// <summary>A notification platform that can tell which notifications it keeps waiting to fire, for a developer's list of them.</summary>
public interface IStoredNotifications
{
    /// <summary>The notifications waiting to fire, in the order they were sent.</summary>
    public IReadOnlyList<PlatformNotification> Scheduled { get; }
}
