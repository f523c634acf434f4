using Corvanta;
using Corvanta.Engine;

namespace Larkmoor.Desktop.Debug;

/// <summary>
/// Throws a test exception, wrapping one more, when <see cref="ThrowKey"/> is pressed, so the exception
/// overlay can be tried by hand. Attached with the overlay to the scene that outlives scene loads.
/// </summary>
public sealed class TestExceptionKey : Behaviour, IUpdatable
{
    public const KeyCode ThrowKey = KeyCode.F5;
    public const string Message = "Test exception from the developer key";
    public const string InnerMessage = "The cause of the test exception";

    /// <summary>Adds the exception overlay and this key to the game, the overlay hidden until an exception comes.</summary>
    public static OverlayExceptionLogger Attach()
    {
        var obj = new SceneObject("ExceptionOverlay");
        SceneObject.DontDestroyOnLoad(obj);
        obj.AddComponent<TestExceptionKey>();
        return obj.AddComponent<OverlayExceptionLogger>();
    }

    public void Update()
    {
        if (!Corvanta.Engine.Input.GetKeyDown(ThrowKey))
        {
            return;
        }

        try
        {
            throw new InvalidOperationException(InnerMessage);
        }
        catch (InvalidOperationException cause)
        {
            throw new InvalidOperationException(Message, cause);
        }
    }
}
