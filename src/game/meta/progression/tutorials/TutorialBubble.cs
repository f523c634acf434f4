using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>What every tutorial text bubble has: a sliced background sized around its label with spaces on each side.</summary>
public abstract class TutorialBubble : TutorialVisualElement
{
    public SlicedSprite? background;

    public TextLocalizator? proLocalizator;

    /// <summary>The tap-to-continue line under the text, when the bubble has one.</summary>
    public TextLocalizator? tapToContinueText;

    public float LeftSpace;

    public float RightSpace;

    public float UpSpace = 5f;

    public float DownSpace = 5f;

    public float fullWidth;

    public float fullHeight;
}
