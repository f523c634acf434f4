#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The debug level picker's start buttons: runs the picked level of the play button, or with <see cref="developerLevel"/>
/// the picked location's developer level (developer builds only).
/// </summary>
public class LoadLevelButton : Behaviour
{
    public TapButton? btnStart;

    public HqPlayButton? playbtn;

    public LevelGenerationMode levelMode = LevelGenerationMode.GenerateSpecific;

    public bool developerLevel;

    /// <summary>A developer scene to start as the developer level of <see cref="developerSceneLocation"/>; none for the picked location's own.</summary>
    public string? developerScene;

    public string developerSceneLocation = string.Empty;

    private readonly TapButton.ButtonHandlerDelegate _onStart;

    public LoadLevelButton() => _onStart = _ => Run();

    protected override void Start()
    {
        if (btnStart != null)
        {
            btnStart.ButtonPressedEvent += _onStart;
        }
    }

    private void Run()
    {
        if (developerScene is not null)
        {
            playbtn?.RunDeveloperScene(developerSceneLocation, developerScene);
        }
        else if (developerLevel)
        {
            playbtn?.RunDeveloperLevel();
        }
        else
        {
            playbtn?.RunSpecificLevel(playbtn.level, levelMode);
        }
    }

    protected override void OnDestroy()
    {
        if (btnStart != null)
        {
            btnStart.ButtonPressedEvent -= _onStart;
        }
    }
}
#endif
