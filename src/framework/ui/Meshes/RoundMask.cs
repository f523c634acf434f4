using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// An elliptical depth mask: a regular polygon of <see cref="vertices"/> points inscribed in a rectangle of
/// <see cref="size"/> around <see cref="anchor"/>, <see cref="depth"/> in front of its object. What stands
/// under this object and behind the mask draws only inside it.
/// </summary>
public class RoundMask : DepthMask
{
    public Anchor anchor = Anchor.MiddleCenter;

    public Vector2 size = Vector2.One;

    public int vertices = 20;

    public bool createBoxCollider;

    /// <summary>Fills the mesh with the polygon (a fan of triangles) and fits or removes the collider.</summary>
    public override void Build()
    {
        var mesh = EnsureMesh();
        float width = size.X, height = size.Y;
        var fraction = AnchorMath.Fraction(anchor);
        var offset = new Vector2(-fraction.X * width, -fraction.Y * height);
        int n = Math.Max(0, vertices);
        var points = new Vector3[n];
        var uv = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = 2f * MathF.PI / n * i;
            points[i] = new Vector3(offset.X + (width / 2f) + (MathF.Cos(a) * width / 2f), offset.Y + (height / 2f) + (MathF.Sin(a) * height / 2f), -depth);
            uv[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        var fan = new int[3 * Math.Max(0, n - 2)];
        for (int k = 0; k < n - 2; k++)
        {
            fan[3 * k] = 0;
            fan[(3 * k) + 1] = k + 2;
            fan[(3 * k) + 2] = k + 1;
        }

        // Triangles may name only existing vertices: a shrinking mesh takes its new triangles first.
        if (n < mesh.VertexCount)
        {
            mesh.Triangles = fan;
            mesh.Vertices = points;
            mesh.Uv = uv;
        }
        else
        {
            mesh.Vertices = points;
            mesh.Uv = uv;
            mesh.Triangles = fan;
        }

        mesh.Bounds = new Rect(offset.X, offset.Y, width, height);
        FitCollider(mesh.Bounds);
    }

    /// <summary>Editor resize: the origin moves so the anchor keeps its place on the grown rectangle, then the mask rebuilds.</summary>
    public void ReshapeBounds(Vector3 dMin, Vector3 dMax)
    {
        var f = AnchorMath.Fraction(anchor);
        var move = new Vector3(dMin.X + (f.X * (dMax.X - dMin.X)), dMin.Y + (f.Y * (dMax.Y - dMin.Y)), 0f);
        Transform.LocalPosition += move;
        size += new Vector2(dMax.X - dMin.X, dMax.Y - dMin.Y);
        Build();
    }

    private void FitCollider(Rect bounds)
    {
        if (!createBoxCollider)
        {
            if (boxCollider is not null)
            {
                SceneObject.Destroy(boxCollider);
                boxCollider = null;
            }

            return;
        }

        boxCollider ??= SceneObject.AddComponent<BoxCollider2D>();
        boxCollider.AutoFitSprite = false;
        boxCollider.Offset = bounds.Center;
        boxCollider.Size = bounds.Size;
    }
}
