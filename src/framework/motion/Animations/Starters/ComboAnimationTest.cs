using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Animations;

/// <summary>A development aid: starts one command by hand when its button is pressed.</summary>
public class ComboAnimationTest : Behaviour
{
    public TapButton? btn;
    public AnimationCommand? Command;

    protected override void Start()
    {
        if (btn is not null)
        {
            btn.ButtonPressedEvent += OnClick;
        }
    }

    private void OnClick(TapButton button) => Command?.InitializeAnimation(1f);
}
