using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// The toolkit's view of a camera (put it on the camera's object): how many sprite pixels make one world
/// unit on screen, and which world rectangle the screen shows.
/// </summary>
public sealed class SpriteCamera : Behaviour
{
    /// <summary>The camera this one stands for (its own object's camera).</summary>
    public Camera2D? ScreenCamera => SceneObject.GetComponent<Camera2D>();

    /// <summary>Design pixels per world unit of the orthographic view.</summary>
    public float OrthographicPixelsPerMeter
    {
        get
        {
            var camera = ScreenCamera;
            return camera == null ? 1f : SceneObject.Runtime.Screen.Height / (camera.OrthographicSize * 2f);
        }
    }

    /// <summary>The world rectangle the screen shows.</summary>
    public Rect ScreenExtents
    {
        get
        {
            var camera = ScreenCamera;
            if (camera == null)
            {
                return default;
            }

            var s = SceneObject.Runtime.Screen;
            float height = camera.OrthographicSize * 2f;
            float width = height * s.Width / s.Height;
            var p = camera.Transform.Position;
            return Rect.Centered(new Vector2(p.X, p.Y), new Vector2(width, height));
        }
    }

    /// <summary>The sprite camera of the main camera, or null.</summary>
    public static SpriteCamera? Main => Camera2D.Main?.SceneObject.GetComponent<SpriteCamera>();
}
