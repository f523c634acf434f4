using System.Numerics;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The tuning of the mesh demo's shapes: mask sizes and point counts, and the banner's cut.</summary>
internal static class MeshDemoShapes
{
    /// <summary>The portrait's round mask: its size in design pixels and its number of points.</summary>
    public static readonly (Vector2 Size, int Vertices) PortraitMask = (new Vector2(300f, 300f), 48);

    /// <summary>The ring drawn around the cropped portrait.</summary>
    public const float PortraitRing = 324f;

    /// <summary>The banner's cut, normalised to its sprite: a swallowtail at the right end.</summary>
    public static readonly Vector2[] PennantCut = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(0.78f, 0.5f), new(1f, 0f)];

    /// <summary>How far the pinned panel's width swings, in pixels, and in how many seconds.</summary>
    public static readonly (float Min, float Max, float Period) PanelWidth = (260f, 520f, 4f);
}
