using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Shows the bubble body that fits the number of icons its order bubble holds now, and none without icons.</summary>
public sealed class OrderBubbleLayouts : Behaviour, ILateUpdatable
{
    public OrderVisual? visual;

    /// <summary>Element k is the body for k + 1 icons.</summary>
    public SceneObject[] bodies = [];

    private int _shown = -1;

    void ILateUpdatable.LateUpdate()
    {
        var count = visual?.Ids.Count ?? 0;
        if (count == _shown)
        {
            return;
        }

        _shown = count;
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i].SetActive(i == count - 1);
        }
    }
}
