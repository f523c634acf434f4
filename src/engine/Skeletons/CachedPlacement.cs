using System.Numerics;

namespace Corvanta.Engine.Skeletons;

/// <summary>
/// A placement's matrix kept from the last time it was asked while the placement stays the same: bones and
/// attachments are posed every frame and most of them do not move, and making the turn is what costs.
/// </summary>
internal struct CachedPlacement
{
    private Matrix3x2 _matrix;
    private Vector4 _madeFor;
    private float _madeForScaleY;
    private bool _made;

    /// <summary>The matrix of the placement, <paramref name="degrees"/> turned; the same one the placement always makes.</summary>
    public Matrix3x2 Of(float x, float y, float degrees, float scaleX, float scaleY)
    {
        var placement = new Vector4(x, y, degrees, scaleX);
        if (placement != _madeFor || scaleY != _madeForScaleY || !_made)
        {
            _matrix = Placement.Of(x, y, degrees * MathF.PI / 180f, scaleX, scaleY);
            _madeFor = placement;
            _madeForScaleY = scaleY;
            _made = true;
        }

        return _matrix;
    }
}
