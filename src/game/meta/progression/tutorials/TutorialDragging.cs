namespace Corvanta.Larkmoor;

/// <summary>The hand that drags from its effect's anchor to the effect's second anchor, over and over.</summary>
public class TutorialDragging : TutorialVisualElement
{
    public override void SetParameters(float depth, AdditionalEffect effect)
    {
        base.SetParameters(depth, effect);
        foreach (var move in loopAnimation?.AnimationMovesTransform ?? [])
        {
            move.Transform_0 = effect.BaseAnchor;
            move.Transform_1 = effect.AddirionalAnchor;
        }
    }
}
