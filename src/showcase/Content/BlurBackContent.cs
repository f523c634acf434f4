using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The blur provider a screen with blurred dialogs needs: a shot camera that sees what the main camera
/// sees, kept disabled between pictures, and a softening screen drawn in front of everything it shoots.
/// </summary>
internal static class BlurBackContent
{
    // Nearer than any window depth and in the top sorting layer, so it softens the whole picture.
    private const float ScreenZ = -100000f;

    public static BlurProvider AddProvider(Camera2D main)
    {
        var root = new SceneObject("Blur");
        var shot = new SceneObject("Shot Camera", root.Transform).AddComponent<Camera2D>(c =>
        {
            c.Enabled = false;
            c.OrthographicSize = main.OrthographicSize;
            c.BackgroundColor = main.BackgroundColor;
        });
        shot.Transform.Position = main.Transform.Position;

        var screen = new SceneObject("Blur Screen", root.Transform);
        screen.Transform.Position = new System.Numerics.Vector3(main.Transform.Position.X, main.Transform.Position.Y, ScreenZ);
        screen.AddComponent<MeshRenderer>(r =>
        {
            r.Material = new Material(ShaderNames.ScreenSoften);
            r.SortingLayer = SortingLayers.IdOf("Overlay");
            r.Order = short.MaxValue;
        });
        screen.SetActive(false);

        return root.AddComponent<BlurProvider>(p =>
        {
            p.ShotCamera = shot;
            p.BlurScreen = screen;
        });
    }
}
