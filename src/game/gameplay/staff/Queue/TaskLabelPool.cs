using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>A fixed set of task _labels: the template and its copies, taken from the front and given back to the back.</summary>
public class TaskLabelPool
{
    private readonly List<TaskLabel> _labels;

    /// <param name="template">The scene's label; it is the first free one.</param>
    /// <param name="count">How many _labels in all.</param>
    /// <param name="copy">Makes one further label under the given parent.</param>
    public TaskLabelPool(TaskLabel template, int count, Func<Transform?, TaskLabel> copy)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(copy);
        _labels = new List<TaskLabel>(count) { template };
        for (var i = 1; i < count; i++)
        {
            var label = copy(template.Transform.Parent);
            label.SceneObject.Name = "Task Label " + i.ToString(CultureInfo.InvariantCulture);
            if (label.text != null)
            {
                label.text.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            }

            label.Transform.SetParent(template.Transform.Parent);
            _labels.Add(label);
        }
    }

    public int FreeCount => _labels.Count;

    /// <summary>The first free label; none when all are out.</summary>
    public TaskLabel? Get()
    {
        if (_labels.Count == 0)
        {
            return null;
        }

        var label = _labels[0];
        _labels.RemoveAt(0);
        if (LMLogger.IsAllowed(LMLogCathegory.Gameplay))
        {
            LMLogger.Log(LMLogCathegory.Gameplay, "Get " + label.SceneObject.Name);
        }

        return label;
    }

    public void Release(TaskLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (LMLogger.IsAllowed(LMLogCathegory.Gameplay))
        {
            LMLogger.Log(LMLogCathegory.Gameplay, "Release " + label.SceneObject.Name);
        }

        _labels.Add(label);
    }
}
