namespace Corvanta.Engine;

/// <summary>
/// A mask mesh that limits what is drawn behind it: drawables under <see cref="MaskRoot"/> whose depth is
/// behind the mask's plane draw only inside the mesh's triangles.
/// </summary>
public interface IDepthMask
{
    public Transform MaskRoot { get; }

    /// <summary>The mask's triangles in <see cref="MaskRoot"/>'s local space.</summary>
    public Mesh? MaskMesh { get; }

    /// <summary>How far in front of its object the mask's plane stands.</summary>
    public float Depth { get; }
}
