using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Builds the windows whose templates left their building to the first opening, one at a time with plain frames between,
/// once the scene says its screens are idle: the start reaches its first screen without them, and a player's first opening
/// finds the window built, so its frame costs no more than any later opening's.
/// </summary>
/// <remarks>
/// A window opened before its turn builds as it opens. Once every filed window is built the component does nothing more;
/// windows filed later (another scene's) build when they first open.
/// </remarks>
public sealed class WindowsBuiltAhead : Behaviour, IUpdatable
{
    /// <summary>Plain frames between two builds, so that no two builds share a frame's time.</summary>
    public int framesBetween = 2;

    private readonly List<IWindow> _walk = new();
    private int _wait;
    private bool _done;

    /// <summary>Whether the screens are idle now (no start-up window, no opening, no block); set by the scene, never idle while unset.</summary>
    public Func<bool>? IsIdle { get; set; }

    public void Update()
    {
        if (_done)
        {
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        if (IsIdle?.Invoke() != true || ServiceLocator.GetService<WindowControl>() is not { } control)
        {
            return;
        }

        control.Register.CopyTo(_walk);
        _done = true;
        foreach (var filed in _walk)
        {
            if (filed is Window { IsBuilt: false } window)
            {
                window.EnsureBuilt();
                _wait = framesBetween;
                _done = false;
                break;
            }
        }

        _walk.Clear();
    }
}
