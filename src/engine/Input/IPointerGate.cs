namespace Corvanta.Engine;

/// <summary>
/// The one owner of the pointer's presses. The sprite kit's own widgets (toggles, sliders, scroll areas) ask it
/// before they take a press or a wheel notch and while they follow one, so input blocks and whatever lies in front
/// hold for them as for every other control. Without a gate (a scene with no input control) they take the pointer
/// as it comes.
/// </summary>
public interface IPointerGate
{
    /// <summary>Whether <paramref name="target"/> may take a press or a wheel notch at the pointer now: input is not blocked for it and nothing else lies in front.</summary>
    public bool Admits(SceneObject target);

    /// <summary>Whether a press that <paramref name="target"/> took may go on: input has not been blocked for it since.</summary>
    public bool Holds(SceneObject target);
}
