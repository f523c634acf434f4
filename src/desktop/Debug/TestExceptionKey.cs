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

    /// <summary>Adds the exception overlay to the game, hidden until an exception comes, and this key with it when asked.</summary>
    /// <param name="throwKey">Whether the key comes too: a developer's test key, which a player never meets.</param>
    public static OverlayExceptionLogger Attach(bool throwKey)
    {
        var obj = new SceneObject("ExceptionOverlay");
        SceneObject.DontDestroyOnLoad(obj);
        if (throwKey)
        {
            obj.AddComponent<TestExceptionKey>();
        }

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
