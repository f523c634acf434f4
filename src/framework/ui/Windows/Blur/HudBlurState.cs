using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The back a closing HUD window hands to the next one, per runtime.</summary>
public sealed class HudBlurState
{
    public MeshRenderer? hudBlurredBack;
}
