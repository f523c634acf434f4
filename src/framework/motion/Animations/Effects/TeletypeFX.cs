using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>
/// Types a label's text character by character, pausing before each one.
/// </summary>
/// <remarks>
/// The pauses run on the pause-proof clock: at normal speed that is game time, and a text typed in a
/// window over a paused game (time scale 0) still finishes.
/// </remarks>
public class TeletypeFX : Behaviour
{
    /// <summary>The pause before each character, in seconds.</summary>
    public float SymbolsInSecond = 0.05f;

    public TextMesh? Text;

    /// <summary>Type again from the start after the last character, endlessly.</summary>
    public bool HasToRestart;

    /// <summary>Take the text once, when the object wakes; otherwise at every start of typing.</summary>
    public bool SaveTextOnAwake;

    protected string textBuffer = string.Empty;
    protected int currentLetterIndex;

    protected override void Awake()
    {
        if (SaveTextOnAwake)
        {
            textBuffer = Text!.Text;
        }
    }

    protected override void OnEnable() => StartRoutine(Teletype());

    private IEnumerator Teletype()
    {
        var label = Text!;
        while (true)
        {
            if (!SaveTextOnAwake)
            {
                textBuffer = label.Text;
            }

            label.Text = string.Empty;
            currentLetterIndex = 0;
            foreach (var character in textBuffer)
            {
                var deadline = CorvantaTime.Time + SymbolsInSecond;
                while (SymbolsInSecond > 0f && CorvantaTime.Time < deadline)
                {
                    yield return null;
                }

                label.Text += character;
                currentLetterIndex++;
            }

            if (!HasToRestart)
            {
                yield break;
            }

            // With nothing to type, starting over at once would never leave the frame.
            if (textBuffer.Length == 0)
            {
                yield return null;
            }
        }
    }
}
