using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Lights one star of the demo's row per star the level's scoreboard has reached.</summary>
internal sealed class DemoStarRow : Behaviour, IUpdatable
{
    public SceneObject[] stars = [];

    private int _shown = -1;

    public void Update()
    {
        var reached = ServiceLocator.GetService<LevelProgressCounter>()?.AchievedTargetsCount ?? 0;
        if (reached == _shown)
        {
            return;
        }

        _shown = reached;
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].SetActive(i < reached);
        }
    }
}
