namespace Corvanta.UI;

/// <summary>A rect that takes part in layouts only while its condition holds, optionally showing its object to match.</summary>
public class VisualRectCheckActive : VisualRect
{
    public ConditionChecker? checker;

    /// <summary>Activate or deactivate the rect's own object with the condition.</summary>
    public bool enableDisableGO;

    public override void Initialize(bool force)
    {
        base.Initialize(force);
        IsActive = checker?.IsMatch ?? true;
        if (enableDisableGO && SceneObject.ActiveSelf != IsActive)
        {
            SceneObject.SetActive(IsActive);
        }
    }
}
