using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>A development aid: plays every combo of its object when it starts.</summary>
public class PlayComboInEditor : Behaviour
{
    public ComboAnimation[] comboAnimations = [];

    protected override void Awake()
    {
        var found = new List<ComboAnimation>();
        SceneObject.GetComponents(found);
        comboAnimations = [.. found];
    }

    protected override void Start()
    {
        foreach (var combo in comboAnimations)
        {
            combo.Play(-1f, false);
        }
    }
}
