using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The loaded content of one location on the collection screens. Until those screens land it only knows
/// whether it is open or loaded, so the windows that share it can close and unload it in order.
/// </summary>
public class LocationContentLoader : Behaviour
{
    public virtual bool IsOpen { get; protected set; }

    public virtual bool IsLoaded { get; protected set; }

    public virtual void FastClose() => IsOpen = false;

    /// <summary>Loads the content of <paramref name="locationID"/>; the location map waits for it before opening.</summary>
    public virtual IEnumerator Load(string locationID)
    {
        _ = locationID;
        IsLoaded = true;
        yield break;
    }

    /// <summary>Shows the loaded content.</summary>
    public virtual IEnumerator Open()
    {
        IsOpen = true;
        yield break;
    }

    /// <summary>Hides the content; it stays loaded until <see cref="Unload"/>.</summary>
    public virtual IEnumerator Close()
    {
        IsOpen = false;
        yield break;
    }

    /// <summary>Lets the content go; with <paramref name="destroy"/> the loaded assets are destroyed too.</summary>
    public virtual IEnumerator Unload(bool destroy)
    {
        _ = destroy;
        IsLoaded = false;
        yield break;
    }
}
