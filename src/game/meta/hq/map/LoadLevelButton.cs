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
        if (developerLevel)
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
