using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The patience second chance: the screen darkens but for a hole over the patient about to leave, with the offer's
/// sentence above the hole, or below it when the patient stands inside <see cref="patientAnchorLimit"/> (the part
/// of the room where text above would run off the top). A tower level always puts it above.
/// </summary>
public class PreventLosePatientWindowComponent : PreventLoseWindowComponent
{
    public Transform? darkMask;

    /// <summary>World units: where the sentence goes below the hole.</summary>
    public Rect patientAnchorLimit;

    public SceneObject? UpperText;

    public SceneObject? LowerText;

    /// <summary>Half the width of a sentence: it slides along so it never runs off the side of the screen.</summary>
    public float sentenceHalfWidth;

    /// <summary>Half the width of the design screen.</summary>
    public float screenHalfWidth = 960f;

    public override void UpdateVisuals(WindowData windowData)
    {
        base.UpdateVisuals(windowData);
        if (windowData is not PreventLosePatientWindowData { anchor: { } anchor } data)
        {
            return;
        }

        var at = anchor.Position;
        if (darkMask is not null)
        {
            darkMask.Position = new Vector3(at.X, at.Y, darkMask.Position.Z);
        }

        var below = patientAnchorLimit.Contains(new Vector2(at.X, at.Y)) && data.gameplayMode != GameplayMode.TowerOfFortune;
        UpperText?.SetActive(!below);
        LowerText?.SetActive(below);
        KeepOnScreen(below ? LowerText : UpperText, at.X);
    }

    private void KeepOnScreen(SceneObject? sentence, float holeX)
    {
        if (sentence?.Transform.Find("Text") is not { } text)
        {
            return;
        }

        var reach = MathF.Max(screenHalfWidth - sentenceHalfWidth, 0f);
        var local = text.LocalPosition;
        text.LocalPosition = new Vector3(Math.Clamp(holeX, -reach, reach) - holeX, local.Y, local.Z);
    }
}
