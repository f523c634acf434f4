namespace Corvanta.UI;

/// <summary>
/// The service through which windows are opened and closed. It starts with no windows known, no deferred
/// requests and no exclusive window holding the others; <see cref="StartupServiceRegistrator"/> makes and
/// files one right after the <see cref="WindowStack"/>.
/// </summary>
public class WindowControl
{
    // The id of the exclusive window that holds every other one while it shows; none at first.
    private string? exclusiveWindowID = null;

    public bool IsBlocked => exclusiveWindowID is not null;
}
