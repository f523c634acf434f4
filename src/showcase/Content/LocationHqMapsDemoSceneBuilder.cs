using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The later locations' HQ maps, built from their layouts: the main scene starts as usual, the start-game picture is
/// tapped away, every laid-out location is opened in memory and its map added to the island, and the view goes to the
/// first one's hospital; N goes on to the next.
/// </summary>
public static class LocationHqMapsDemoSceneBuilder
{
    public const string SceneName = "LocationHqMapsDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("LocationHqMapsDemoDriver").AddComponent<LocationHqMapsDemoDriver>();
    }
}
