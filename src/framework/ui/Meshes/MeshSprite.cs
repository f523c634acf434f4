using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A sprite drawn through a polygon cut out of its rectangle: <see cref="cutVertices"/> in coordinates
/// normalised to the sprite's quad (0..1 on each axis), <see cref="triangles"/> indexing them. The uvs
/// follow the cut, also for sprites stored turned on their page.
/// </summary>
public class MeshSprite : MeshSpriteBase
{
    public Mesh? mesh;

    public Vector3[]? meshVertices;

    public Vector3[]? meshNormals;

    public Vector3[]? meshTangents;

    public Color32[]? meshColors;

    public Vector3[] vertices = [];

    public Vector2[] uvs = [];

    public Color32[] colors = [];

    public Vector2[] cutVertices = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

    public int[] triangles = [0, 1, 2, 0, 2, 3];

    private bool _initialized;

    public Vector3[]? Vertices => meshVertices;

    /// <summary>Puts a plain sprite (not a mesh sprite) of <paramref name="collection"/> on <paramref name="obj"/>.</summary>
    public static Sprite AddComponent(SceneObject obj, SpriteCollectionData collection, int spriteId)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var sprite = obj.AddComponent<Sprite>();
        sprite.SetSprite(collection, spriteId);
        return sprite;
    }

    public static Sprite AddComponent(SceneObject obj, SpriteCollectionData collection, string spriteName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var sprite = obj.AddComponent<Sprite>();
        sprite.SetSprite(collection, spriteName);
        return sprite;
    }

    /// <summary>An object with a plain sprite made from a region of <paramref name="texture"/> around <paramref name="anchor"/> (pixels).</summary>
    public static SceneObject CreateFromTexture(Texture2D texture, SpriteCollectionSize size, Rect region, Vector2 anchor)
    {
        var collection = SpriteCollectionData.CreateFromTexture(texture, size, ["Unnamed"], [region], [anchor]);
        var obj = new SceneObject("SpriteFromTexture");
        AddComponent(obj, collection, 0);
        return obj;
    }

    /// <summary>The cut to draw, normalised to the current sprite's quad.</summary>
    public virtual Vector2[] GetCutVertices() => cutVertices;

    public virtual int GetCurrentVertexCount() => meshVertices?.Length ?? 0;

    /// <summary>Builds the quad and the cut mesh of the current sprite.</summary>
    public override void Build()
    {
        var d = CurrentSprite;
        if (d is null)
        {
            return;
        }

        meshVertices = new Vector3[d.Positions.Length];
        meshColors = new Color32[d.Positions.Length];
        meshNormals = [];
        meshTangents = [];
        FillQuadPositions(meshVertices);
        mesh ??= new Mesh { IsDynamic = true };
        MeshSlot.SharedMesh = mesh;
        CutAndUpload(d);
        UpdateMaterial();
        base.Build();
    }

    public override void ForceBuild()
    {
        base.ForceBuild();
        MeshSlot.SharedMesh = mesh;
    }

    public void Rebuild() => UpdateGeometry();

    /// <summary>Recomputes the quad from the current sprite and rebuilds the cut mesh.</summary>
    public virtual void UpdateGeometry()
    {
        var d = CurrentSprite;
        if (mesh is null || d is null)
        {
            return;
        }

        if (meshVertices is null || meshVertices.Length != d.Positions.Length)
        {
            meshVertices = new Vector3[d.Positions.Length];
            meshColors = new Color32[d.Positions.Length];
        }

        FillQuadPositions(meshVertices);
        CutAndUpload(d);
    }

    /// <summary>Moves the cut to the quad's new place after a scale or anchor change.</summary>
    public virtual void UpdateVertices()
    {
        var d = CurrentSprite;
        if (mesh is null || meshVertices is null || d is null)
        {
            return;
        }

        FillQuadPositions(meshVertices);
        CutAndUpload(d);
    }

    /// <summary>Gives the cut the sprite's current colour.</summary>
    public virtual void UpdateColors()
    {
        if (mesh is null || meshColors is null)
        {
            return;
        }

        CutColors();
        mesh.Colors32 = colors;
    }

    /// <summary>
    /// Editor resize: moves and rescales the sprite so its bounds grow by <paramref name="dMin"/> at the lower
    /// corner and <paramref name="dMax"/> at the upper one. An axis that would shrink below a tenth of a texel
    /// keeps its scale and place; an axis of scale 0 stays at 0.
    /// </summary>
    public virtual void ReshapeBounds(Vector3 dMin, Vector3 dMax)
    {
        var d = CurrentSprite;
        if (d is null)
        {
            return;
        }

        var scale = Scale;
        var position = Transform.LocalPosition;
        var lower = d.BoundsCenter - (d.UntrimmedBoundsSize / 2f);
        for (int axis = 0; axis < 2; axis++)
        {
            float s = axis == 0 ? scale.X : scale.Y;
            float unscaled = axis == 0 ? d.UntrimmedBoundsSize.X : d.UntrimmedBoundsSize.Y;
            float texel = axis == 0 ? d.TexelSize.X : d.TexelSize.Y;
            float lo = axis == 0 ? dMin.X : dMin.Y, hi = axis == 0 ? dMax.X : dMax.Y;
            if (s == 0f || unscaled <= 0f)
            {
                continue;
            }

            float oldSize = unscaled * MathF.Abs(s);
            float newSize = oldSize + hi - lo;
            if (hi - lo < 0f && newSize < texel * 0.1f)
            {
                continue;
            }

            // The anchor stands at this fraction of the bounds from the lower corner.
            float f = -(axis == 0 ? lower.X : lower.Y) / unscaled;
            float move = lo + (f * (hi - lo));
            float next = MathF.CopySign(newSize / unscaled, s);
            if (axis == 0)
            {
                scale.X = next;
                position.X += move;
            }
            else
            {
                scale.Y = next;
                position.Y += move;
            }
        }

        Transform.LocalPosition = position;
        Scale = scale;
    }

    protected virtual void InitializationSprite()
    {
        mesh = new Mesh { IsDynamic = true };
        MeshSlot.SharedMesh = mesh;
        if (Collection is not null)
        {
            if (!Collection.IsValidSpriteId(SpriteId))
            {
                SpriteId = 0;
            }

            Build();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        InitializationSprite();
        _initialized = true;
    }

    protected override void OnChanged()
    {
        if (_initialized && mesh is not null)
        {
            UpdateGeometry();
        }
    }

    protected override void OnDestroy()
    {
        mesh?.Destroy();
        mesh = null;
        base.OnDestroy();
    }

    private void CutAndUpload(SpriteDefinition d)
    {
        CutMesh(d);
        CutColors();
        Upload();
    }

    private void CutMesh(SpriteDefinition d)
    {
        var q = meshVertices!;
        float rx = q[0].X, ry = q[0].Y, rw = q[1].X - q[0].X, rh = q[2].Y - q[0].Y;
        var uv = d.Uvs;
        float ux = uv[0].X, uy = uv[0].Y;
        float uw = d.Flipped ? uv[2].X - ux : uv[1].X - ux;
        float uh = d.Flipped ? uv[1].Y - uy : uv[2].Y - uy;
        var cut = GetCutVertices();
        if (vertices.Length != cut.Length)
        {
            vertices = new Vector3[cut.Length];
            uvs = new Vector2[cut.Length];
        }

        for (int i = 0; i < cut.Length; i++)
        {
            var p = cut[i];
            vertices[i] = new Vector3(rx + (p.X * rw), ry + (p.Y * rh), 0f);
            uvs[i] = d.Flipped ? new Vector2(ux + (p.Y * uw), uy + (p.X * uh)) : new Vector2(ux + (p.X * uw), uy + (p.Y * uh));
        }
    }

    private void CutColors()
    {
        var c = Color;
        if (Collection?.PremultipliedAlpha == true)
        {
            c = new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        }

        colors = new Color32[vertices.Length];
        Array.Fill(colors, Color32.FromColor(c));
    }

    private void Upload()
    {
        var m = mesh!;
        m.Clear();
        m.Vertices = vertices;
        m.Colors32 = colors;
        m.Uv = uvs;
        try
        {
            m.Triangles = triangles;
        }
        catch (ArgumentException e)
        {
            Logger.LogError(ModulesLogCathegory.UIElements, "[MeshSprite] " + Name + ": " + e.Message, this);
        }

        m.Bounds = LocalBounds;
        m.BoundsCenterZ = -Order * 0.01f;
    }
}
