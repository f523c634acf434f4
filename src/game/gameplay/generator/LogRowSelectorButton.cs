#if LARKMOOR_DEVELOPER
using System.Globalization;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>A button that moves the log selector's row by <see cref="delta"/>, showing the step on itself.</summary>
public class LogRowSelectorButton : Behaviour
{
    public TapButton? btn;

    public LogSelector? selector;

    public int delta;

    public TextLocalizator? text;

    /// <summary>The step as the button shows it: "+5" for a step forward, the plain number otherwise.</summary>
    public static string StepText(int delta) => delta >= 1
        ? string.Format(CultureInfo.InvariantCulture, "+{0}", delta)
        : delta.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        text?.SetText(StepText(delta));
        if (btn is not null)
        {
            btn.ButtonPressedEvent += OnPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (btn is { IsDestroyed: false })
        {
            btn.ButtonPressedEvent -= OnPressed;
        }

        base.OnDestroy();
    }

    private void OnPressed(TapButton button)
    {
        if (selector is { Initialized: true })
        {
            selector.CurrentRow = selector.CurrentRow + delta;
        }
    }
}
#endif
