namespace Corvanta.UI;

/// <summary>
/// A picker that magnifies its target by a curve of its distance from the anchor, moves each neighbour
/// aside by half the growth so the gaps around the target stay equal, and says when the target changes.
/// </summary>
public class SelectedScrollScaleTarget : SelectedScroll
{
    /// <summary>The distance at which <see cref="sizeCurve"/> reaches time 1.</summary>
    public float maxOffset = 100f;

    /// <summary>The target's scale over its distance ÷ <see cref="maxOffset"/>.</summary>
    public Engine.AnimationCurve sizeCurve = Engine.AnimationCurve.Linear(0f, 1.5f, 1f, 1f);

    public int preveousTarget = -1;

    /// <summary>Raised once for each change of target; the first target after start is no change.</summary>
    public event Action? OnChangeTarget;

    public override void UpdateTarget(int index, float deltaPosition)
    {
        if (preveousTarget == -1)
        {
            preveousTarget = index;
        }
        else if (preveousTarget != index)
        {
            preveousTarget = index;
            OnChangeTarget?.Invoke();
        }

        var a = sizeCurve.Evaluate(maxOffset != 0f ? deltaPosition / maxOffset : 0f);
        for (var i = 0; i < items.Length; i++)
        {
            if (i == index)
            {
                Place(items[i], index * itemOffset, a);
                continue;
            }

            var side = i > index ? 1f : -1f;
            Place(items[i], (itemOffset * i) + ((a - 1f) * itemOffset / 2f * side), 1f);
        }
    }
}
