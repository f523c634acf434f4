using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Fills a bar with how far its own scene's build has come, every frame until the scene stands.</summary>
public sealed class SceneBuildProgress : Behaviour, IUpdatable
{
    public UIProgressBar? Bar;

    protected override void Awake() => Show();

    public void Update() => Show();

    private void Show()
    {
        if (Bar is not null)
        {
            Bar.Value = SceneObject.Scene.BuildProgress;
        }
    }
}
