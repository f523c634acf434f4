using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Shows the <see cref="on"/> objects while enabled and the <see cref="off"/> objects otherwise.</summary>
public class VisualToggle : Behaviour
{
    public SceneObject?[] on = [];

    public SceneObject?[] off = [];

    protected bool isEnable;

    public bool IsEnable
    {
        get => isEnable;
        set
        {
            isEnable = value;
            foreach (var obj in on)
            {
                obj?.SetActive(value);
            }

            foreach (var obj in off)
            {
                obj?.SetActive(!value);
            }
        }
    }
}
