using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One layout of the order bubble: where its icons sit, and which icon sits at each place now.</summary>
public class ItemAnchors
{
    public Transform[] Anchors = [];

    /// <summary>The id of the icon at each anchor; the empty text for none.</summary>
    public string[] IDs = [];

    public SceneObject?[] OrderIcon = [];

    /// <summary>Makes the per-anchor records as long as <see cref="Anchors"/>, all empty; records of the right length are kept.</summary>
    public void Prepare()
    {
        if (IDs.Length != Anchors.Length)
        {
            IDs = new string[Anchors.Length];
            Array.Fill(IDs, string.Empty);
        }

        if (OrderIcon.Length != Anchors.Length)
        {
            OrderIcon = new SceneObject?[Anchors.Length];
        }
    }
}
