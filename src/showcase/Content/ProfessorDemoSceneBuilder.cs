using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The main scene past its start screens, then the professor's list over the HQ, as its button on the HQ screen
/// opens it: the professor at the left edge with his line, the first list's two rows and their rewards.
/// </summary>
public static class ProfessorDemoSceneBuilder
{
    public const string SceneName = "ProfessorDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("Professor Demo").AddComponent<ProfessorDemoDriver>();
    }
}
