using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Marks the section borders of a treatment bar: one tick between each two orders the device shows.</summary>
public sealed class TreatmentBarSections : Behaviour, ILateUpdatable
{
    public OrderProcessing? processing;

    /// <summary>The ticks available, from left to right; a patient with more orders shows as many as there are.</summary>
    public SceneObject[] ticks = [];

    /// <summary>The inner width of the bar, in design pixels.</summary>
    public float width = 200f;

    private int _sections = -1;

    void ILateUpdatable.LateUpdate()
    {
        var sections = Math.Max(processing?.IndicatingOrders.Count ?? 0, 1);
        if (sections == _sections)
        {
            return;
        }

        _sections = sections;
        for (var i = 0; i < ticks.Length; i++)
        {
            var shown = i < sections - 1;
            ticks[i].SetActive(shown);
            if (shown)
            {
                ticks[i].Transform.LocalPosition = new Vector3((-width / 2f) + (width * (i + 1) / sections), 0f, 0f);
            }
        }
    }
}
