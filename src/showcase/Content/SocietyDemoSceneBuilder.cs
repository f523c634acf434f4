using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Founding a society through the game's own windows: the main scene starts as usual and a scripted player
/// founds "Grey Herons" (name, country from the searched list, icon, the diamond price), is led to the
/// society window, looks at the society's info card, makes it closed with another icon in
/// the leader's settings, and sees the card again. On the desktop the server offers the founding's diamonds
/// as a developer gift, which the player claims first.
/// </summary>
public static class SocietyDemoSceneBuilder
{
    public const string SceneName = "SocietyDemo";

    /// <summary>The diamonds the desktop's server offers in this demo: enough for one founding.</summary>
    public const int GiftDiamonds = 150;

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("SocietyDemoDriver").AddComponent<SocietyDemoDriver>();
    }
}
