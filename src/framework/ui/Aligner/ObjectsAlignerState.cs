using System.Numerics;

namespace Corvanta.UI;

/// <summary>
/// The aligner's working data and shared settings, one per runtime. The arrays grow to the largest
/// layout seen and are reused, so filling a view does not feed the collector.
/// </summary>
public sealed class ObjectsAlignerState
{
    public int count;

    public float[] widthes = [];

    public float[] heights = [];

    public Vector3[] localPositions = [];

    public Vector3[] positions = [];

    public float totalWidth;

    public float totalHeight;

    /// <summary>Read from the main camera when first needed; negative until then.</summary>
    public float pixelsPerMeter = -1f;

    public AlignmentH alignmentH = AlignmentH.Center;

    public AlignmentV alignmentV = AlignmentV.Middle;

    internal void EnsureCapacity(int needed)
    {
        if (widthes.Length >= needed)
        {
            return;
        }

        widthes = new float[needed];
        heights = new float[needed];
        localPositions = new Vector3[needed];
        positions = new Vector3[needed];
    }
}
