namespace Corvanta.Engine.Skeletons;

/// <summary>
/// A sprite stretched over a triangle mesh on a bone. The mesh keeps its texture coordinates relative to its
/// sprite (<see cref="RegionUVs"/>, 0..1 across the sprite) and the sprite's place on its atlas page
/// (<see cref="RegionU"/> .. <see cref="RegionV2"/>); <see cref="UpdateUVs"/> turns the first into page
/// coordinates whenever the sprite moves. A linked mesh shares its <see cref="ParentMesh"/>'s geometry and
/// shows a sprite of its own. Our rigs draw regions only: meshes are read, copied and re-pointed, not drawn.
/// </summary>
public sealed class SkeletonMeshAttachment : SkeletonAttachment
{
    private SkeletonMeshAttachment? _parentMesh;

    public SkeletonMeshAttachment(string name, string path) : base(name) => Path = path;

    /// <summary>Name of the sprite in the skeleton's sprite collection.</summary>
    public string Path { get; set; }
    public Color Color { get; set; } = new(1, 1, 1, 1);

    /// <summary>Vertex positions as x, y pairs in the bone's space.</summary>
    public float[] Vertices { get; set; } = [];
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; set; } = [];
    /// <summary>Texture coordinates of the vertices across the sprite, as u, v pairs in 0..1.</summary>
    public float[] RegionUVs { get; set; } = [];
    /// <summary>Texture coordinates on the atlas page, as <see cref="UpdateUVs"/> last computed them.</summary>
    public float[] UVs { get; private set; } = [];

    public float RegionU { get; set; }
    public float RegionV { get; set; }
    public float RegionU2 { get; set; } = 1;
    public float RegionV2 { get; set; } = 1;
    /// <summary>The sprite lies turned a quarter on its page.</summary>
    public bool RegionRotate { get; set; }
    /// <summary>The resolved picture of <see cref="Path"/>.</summary>
    public SpriteRegion Region { get; set; }
    /// <summary>Whatever the sprite source handed out for the picture (its sprite object); opaque here.</summary>
    public object? RendererObject { get; set; }

    /// <summary>Whether clips that deform the parent mesh deform this linked mesh too.</summary>
    public bool InheritDeform { get; set; }

    /// <summary>The mesh whose geometry this one shares; setting it takes the parent's vertices, triangles and
    /// sprite coordinates (the arrays are shared, as the geometry is).</summary>
    public SkeletonMeshAttachment? ParentMesh
    {
        get => _parentMesh;
        set
        {
            if (ReferenceEquals(value, this))
            {
                throw new ArgumentException($"Mesh '{Name}' cannot be its own parent.", nameof(value));
            }

            _parentMesh = value;
            if (value != null)
            {
                Vertices = value.Vertices;
                Triangles = value.Triangles;
                RegionUVs = value.RegionUVs;
            }
        }
    }

    /// <summary>Maps <see cref="RegionUVs"/> onto the sprite's place on its page.</summary>
    public void UpdateUVs()
    {
        var regionUVs = RegionUVs;
        if (UVs.Length != regionUVs.Length)
        {
            UVs = new float[regionUVs.Length];
        }

        float u = RegionU, v = RegionV, width = RegionU2 - RegionU, height = RegionV2 - RegionV;
        var uvs = UVs;
        for (var i = 0; i + 1 < regionUVs.Length; i += 2)
        {
            if (RegionRotate)
            {
                // Turned on the page: the sprite's u runs down the page's v, its v along the page's u.
                uvs[i] = u + (regionUVs[i + 1] * width);
                uvs[i + 1] = v + height - (regionUVs[i] * height);
            }
            else
            {
                uvs[i] = u + (regionUVs[i] * width);
                uvs[i + 1] = v + (regionUVs[i + 1] * height);
            }
        }
    }

    /// <summary>A copy with its own page coordinates; a linked mesh's copy stays linked to the same parent.</summary>
    public override SkeletonAttachment Copy()
    {
        var copy = new SkeletonMeshAttachment(Name, Path)
        {
            Color = Color,
            RegionU = RegionU,
            RegionV = RegionV,
            RegionU2 = RegionU2,
            RegionV2 = RegionV2,
            RegionRotate = RegionRotate,
            Region = Region,
            RendererObject = RendererObject,
            InheritDeform = InheritDeform,
        };
        if (_parentMesh != null)
        {
            copy.ParentMesh = _parentMesh;
        }
        else
        {
            copy.Vertices = (float[])Vertices.Clone();
            copy.Triangles = (int[])Triangles.Clone();
            copy.RegionUVs = (float[])RegionUVs.Clone();
        }

        copy.UVs = (float[])UVs.Clone();
        return copy;
    }
}
