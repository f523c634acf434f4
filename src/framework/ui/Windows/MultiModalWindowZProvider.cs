using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Depth of the dialogs of every stack family, each with its own base and step; a family without settings
/// takes the "default" entry and the "default" stack's count. A "default" entry (the first dialog's depth and step of
/// <see cref="WindowDepths"/>) is added when the provider wakes if the scene gave none.
/// </summary>
public class MultiModalWindowZProvider : Behaviour, IWindowZProvider
{
    public List<ModalZSettings> settings = new();

    public virtual float WindowZ => GetWindowZ(WindowStack.DEFAULT);

    public virtual float GetWindowZ(string? stackId)
    {
        var stack = WindowZServices.Find<WindowStack>(nameof(MultiModalWindowZProvider));
        if (stack is null)
        {
            return 0f;
        }

        if (!string.IsNullOrEmpty(stackId) && Find(stackId) is { } own)
        {
            return own.BazeZ - (own.StepZ * (stack.CheckOrAddStack(stackId).Count - 1));
        }

        var fallback = Find(WindowStack.DEFAULT);
        return fallback is null ? 0f : fallback.BazeZ - (fallback.StepZ * (stack.GetCount(WindowStack.DEFAULT) - 1));
    }

    protected override void Awake()
    {
        if (Find(WindowStack.DEFAULT) is null)
        {
            settings.Add(new ModalZSettings { BazeZ = WindowDepths.FirstDialog, StepZ = WindowDepths.DialogStep, stackId = WindowStack.DEFAULT });
        }
    }

    private ModalZSettings? Find(string stackId)
    {
        foreach (var entry in settings)
        {
            if (entry is not null && string.Equals(entry.stackId, stackId, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The base and step of one stack family.</summary>
    public sealed class ModalZSettings
    {
        public float BazeZ = WindowDepths.FirstDialog;

        public float StepZ = WindowDepths.DialogStep;

        public string? stackId;
    }
}
