using Corvanta.Engine;

namespace Corvanta;

/// <summary>Works out the screen's shape when it wakes, for the components that lay out per shape.</summary>
public class ScreenResolutionGetter : Behaviour
{
    /// <summary>The shape found at start-up; Undefined until a getter has woken.</summary>
    public static ScreenResolutions Current
    {
        get => EngineRuntime.Current.Ambient<ScreenResolutionState>().Current;
        internal set => EngineRuntime.Current.Ambient<ScreenResolutionState>().Current = value;
    }

    /// <summary>The shape of a width / height ratio. The 16:10 band (up to 1.68) comes before the 16:9
    /// band (up to 1.78).</summary>
    public static ScreenResolutions ShapeOf(float width, float height)
    {
        if (height <= 0f)
        {
            return ScreenResolutions.Undefined;
        }

        float a = width / height;
        if (a <= 1.25f)
        {
            return ScreenResolutions.Size5x4;
        }

        if (a <= 1.44f)
        {
            return ScreenResolutions.Size4x3;
        }

        if (a <= 1.68f)
        {
            return ScreenResolutions.Size16x10;
        }

        if (a <= 1.78f)
        {
            return ScreenResolutions.Size16x9;
        }

        return ScreenResolutions.Size21x10;
    }

    // The shape of the picture the game draws: the render resolution, which the host scales into the window.
    protected override void Awake() => Current = ShapeOf(Screen.ResolutionWidth, Screen.ResolutionHeight);
}
