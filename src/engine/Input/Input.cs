using System.Numerics;

namespace Corvanta.Engine;

/// <summary>The current runtime's input.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static Vector2 ScrollDelta => State.ScrollDelta;

    public static int TouchCount => State.TouchCount;

    /// <summary>Whether a second finger is reported (see <see cref="InputState.MultiTouchEnabled"/>).</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static bool BackPressed => State.BackPressed;

    public static bool GetPointer(int button) => State.GetPointer(button);

    public static bool GetPointerDown(int button) => State.GetPointerDown(button);

    public static bool GetPointerUp(int button) => State.GetPointerUp(button);

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
