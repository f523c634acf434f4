#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The debug level picker's start button: runs the picked level of the play button (developer builds only).</summary>
public class LoadLevelButton : Behaviour
{
    public TapButton? btnStart;

    public HqPlayButton? playbtn;

    public LevelGenerationMode levelMode = LevelGenerationMode.GenerateSpecific;

    private readonly TapButton.ButtonHandlerDelegate _onStart;

    public LoadLevelButton() => _onStart = _ => playbtn?.RunSpecificLevel(playbtn.level, levelMode);

    protected override void Start()
    {
        if (btnStart != null)
        {
            btnStart.ButtonPressedEvent += _onStart;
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
