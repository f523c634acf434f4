using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Hides its window's visual root while the window is held behind another one and shows it again when the
/// window resumes: a pop-up over a pop-up shows only the top one over the shade, and the hidden one's buttons
/// take no taps. Put it on the window's object beside the window.
/// </summary>
/// <remarks>
/// The window's elements are held and resumed by their linkers as always; a linker enabled again with its
/// visual finds the owner active and activates its elements once more, which they take as a resume. A held window that is closed stays hidden: it is taken off without being seen, and its
/// next opening shows its visual as every opening does. Components inside the visual are disabled while it is
/// hidden (their routines stop); the window's own components, on its object, keep running.
/// </remarks>
public class HiddenWhileHeld : Behaviour, IHoldableWindowComponent
{
    private Window? _window;

    public void Hold() => Visual()?.SetActive(false);

    public void Resume() => Visual()?.SetActive(true);

    private SceneObject? Visual() => (_window ??= GetComponent<Window>())?.windowObject;
}
