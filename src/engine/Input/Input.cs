using System.Numerics;

namespace Corvanta.Engine;

/// <summary>The current runtime's input.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static Vector2 ScrollDelta => State.ScrollDelta;

    /// <summary>Whether the pointer has a place with no button down, as a mouse has and a touch screen has not.</summary>
    public static bool PointerHovers => State.PointerHovers;

    public static int TouchCount => State.TouchCount;

    /// <summary>Whether a second finger is reported (see <see cref="InputState.MultiTouchEnabled"/>).</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static bool BackPressed => State.BackPressed;

    /// <summary>Whether <paramref name="target"/> may take a press or a wheel notch now (see <see cref="IPointerGate"/>).</summary>
    public static bool Admits(SceneObject target) => State.Gate?.Admits(target) ?? true;

    /// <summary>Whether a press that <paramref name="target"/> took may go on (see <see cref="IPointerGate"/>).</summary>
    public static bool Holds(SceneObject target) => State.Gate?.Holds(target) ?? true;

    public static bool GetPointer(int button) => State.GetPointer(button);

    public static bool GetPointerDown(int button) => State.GetPointerDown(button);

    public static bool GetPointerUp(int button) => State.GetPointerUp(button);

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
