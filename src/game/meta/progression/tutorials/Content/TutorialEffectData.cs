using System.Numerics;
using Kinds = Corvanta.Larkmoor.TutorialAnimationSetings.PointerTypes;

namespace Corvanta.Larkmoor.Tutorials.Content;

/// <summary>One visual of an authored step: its kind, the scene anchors it sits on by name, and a bubble's text.</summary>
public sealed record TutorialEffectData(Kinds Kind, string Anchor, string? SecondAnchor = null, string? TextId = null)
{
    /// <summary>Which point of a bubble sits on the anchor.</summary>
    public Vector2 Uv { get; init; } = new(0.5f, 0.5f);

    public bool TapToContinue { get; init; } = true;
}
