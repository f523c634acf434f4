using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Cycles one, two, three and no "loading" dots after a label's text, on real time so it runs while the game is paused.</summary>
public class LoadingTextAnimation : Behaviour
{
    public TextMesh? Text;

    /// <summary>The text without dots, saved when enabled.</summary>
    protected string text = string.Empty;

    /// <summary>Seconds of real time per step.</summary>
    public float animationTime = 0.3f;

    protected override void OnEnable()
    {
        var label = Text!;
        var width = label.Bounds.Width;
        text = label.Text;
        var position = label.Transform.Position;
        label.Transform.Position = position with { X = -0.5f * width };

        // With the left edge anchored, the dots grow the text to the right.
        label.Anchor = Anchor.MiddleLeft;
        StartRoutine(Animation());
    }

    private IEnumerator Animation()
    {
        var label = Text!;
        while (true)
        {
            for (var dots = 0; dots < 3; dots++)
            {
                label.Text += ".";
                yield return WaitRealTime();
            }

            label.Text = text;
            yield return WaitRealTime();
        }
    }

    private IEnumerator WaitRealTime()
    {
        var deadline = Time.RealtimeSinceStartup + animationTime;
        while (Time.RealtimeSinceStartup < deadline)
        {
            yield return null;
        }
    }
}
