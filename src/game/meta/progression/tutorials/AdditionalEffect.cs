using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>One visual of a tutorial animation: its kind, where it sits and, for bubbles, its text.</summary>
[Serializable]
public class AdditionalEffect
{
    /// <summary>The kind, and so the pool id of the visual.</summary>
    public TutorialAnimationSetings.PointerTypes EffectType;

    /// <summary>Where the visual is placed and parented.</summary>
    public Transform? BaseAnchor;

    /// <summary>The second point: the end of a drag.</summary>
    public Transform? AddirionalAnchor;

    /// <summary>Headquarters bubbles: show the tap-to-continue line.</summary>
    public bool UseTapToContinueText = true;

    public string LocalizationID = string.Empty;

    /// <summary>Which point of a text bubble sits on the anchor, in fractions of its size.</summary>
    public Vector2 UVAnchorPosition = new(0.5f, 0.5f);

    public TextAlignment Alignment = TextAlignment.Center;

    /// <summary>The pooled visual while shown.</summary>
    public TutorialVisualElement? VisualElement;

    public string locId
    {
        get => LocalizationID;
        set => LocalizationID = value;
    }
}
