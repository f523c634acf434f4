using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A sub-window's depth: just in front of the top dialog (see <see cref="SubwindowZProvider"/>).</summary>
public class SubwindowZStrategy : Behaviour, IZStrategy
{
    public virtual float WindowZ => WindowZServices.Find<SubwindowZProvider>(nameof(SubwindowZStrategy))?.WindowZ ?? 0f;
}
