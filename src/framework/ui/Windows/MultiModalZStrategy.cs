using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A dialog's depth within its own stack family (see <see cref="MultiModalWindowZProvider"/>).</summary>
public class MultiModalZStrategy : Behaviour, IZStrategy
{
    /// <summary>The stack id, set by the scene.</summary>
    public string? stackId;

    public virtual float WindowZ => WindowZServices.Find<MultiModalWindowZProvider>(nameof(MultiModalZStrategy))?.GetWindowZ(stackId) ?? 0f;
}
