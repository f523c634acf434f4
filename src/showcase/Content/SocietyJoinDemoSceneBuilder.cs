using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Finding and joining a society through the game's own windows: the main scene starts as usual and a scripted
/// player at the level for societies presses the HQ's society button, sees the societies of the country, asks
/// to join a closed one and, after its leader's answer, lands in the society window (or joins an open one when
/// the leader said no). The host's server world holds the two demo societies of the script.
/// </summary>
public static class SocietyJoinDemoSceneBuilder
{
    public const string SceneName = "SocietyJoinDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("SocietyJoinDemoDriver").AddComponent<SocietyJoinDemoDriver>();
    }
}
