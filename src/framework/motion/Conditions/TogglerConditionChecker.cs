using Corvanta.Engine;

namespace Corvanta;

/// <summary>A condition checker that also shows one of two objects according to its result.</summary>
public class TogglerConditionChecker : ConditionChecker
{
    public SceneObject? trueObject;

    public SceneObject? falseObject;

    /// <summary>Also re-check each time the component is enabled.</summary>
    public bool checkOnEnable;

    /// <summary>The objects are switched only after the result event was delivered, so its listeners see them as they were.</summary>
    public override void OnTrigger()
    {
        var result = CheckAndAnnounce();
        trueObject?.SetActive(result);
        falseObject?.SetActive(!result);
    }

    protected override void OnEnable()
    {
        if (checkOnEnable)
        {
            OnTrigger();
        }
    }
}
