namespace Corvanta.Engine;

/// <summary>The shaders the desktop backend draws meshes with.</summary>
public static class ShaderNames
{
    /// <summary>The main texture tinted by the vertex colours and blended over the scene by their alpha.</summary>
    public const string BlurBlendColor = "Unlit/BlurBlendColor";

    /// <summary>The main texture tinted by the vertex colours and drawn opaque.</summary>
    public const string OpaqueVertexBlend = "Unlit/OpaqueVertexBlend";

    /// <summary>
    /// Refracts what is drawn behind the mesh by its main texture, a normal map scrolled by the offset of
    /// <see cref="HazeMap"/> and wrapped within the mesh's uvs; <see cref="HazeStrength"/> is how far it bends, in
    /// screen widths. Where nothing behind can be read the mesh draws nothing.
    /// </summary>
    public const string HeatHaze = "Hidden/HeatHaze";

    /// <summary>The haze's bend, a material number.</summary>
    public const string HazeStrength = "_BumpAmt";

    /// <summary>The texture slot whose offset scrolls the haze's normal map.</summary>
    public const string HazeMap = "_BumpMap";

    /// <summary>Softens everything drawn before it into the same picture (a screen blur).</summary>
    public const string ScreenSoften = "Hidden/ScreenSoften";

    /// <summary>A sprite's atlas page tinted by the vertex colours and blended by their alpha.</summary>
    public const string Sprite = "Unlit/Transparent Colored";

    /// <summary>Vertex colours only, with no texture.</summary>
    public const string VertexColor = "Unlit/VertexColor";
}
