namespace Corvanta.Engine;

/// <summary>The shaders the desktop backend draws meshes with.</summary>
public static class ShaderNames
{
    /// <summary>The main texture tinted by the vertex colours and blended over the scene by their alpha.</summary>
    public const string BlurBlendColor = "Unlit/BlurBlendColor";

    /// <summary>The main texture tinted by the vertex colours and drawn opaque.</summary>
    public const string OpaqueVertexBlend = "Unlit/OpaqueVertexBlend";

    /// <summary>Softens everything drawn before it into the same picture (a screen blur).</summary>
    public const string ScreenSoften = "Hidden/ScreenSoften";

    /// <summary>A sprite's atlas page tinted by the vertex colours and blended by their alpha.</summary>
    public const string Sprite = "Unlit/Transparent Colored";

    /// <summary>Vertex colours only, with no texture.</summary>
    public const string VertexColor = "Unlit/VertexColor";
}
