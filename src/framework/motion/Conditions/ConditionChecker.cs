using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Combines conditions with AND (or OR when <see cref="OR"/> is set), re-checks them every time its
/// trigger events complete and announces the result as "ConditionChecked" with <see cref="ID"/> as the
/// text. Being a condition itself, a checker can be nested in another one.
/// </summary>
public class ConditionChecker : BaseCheckedCondition
{
    public const string ConditionCheckedEvent = "ConditionChecked";

    public string? ID;

    public EventGroupListener TriggerEvents = new();

    /// <summary>Left empty, the checker combines the other conditions on its own scene object.</summary>
    public BaseCheckedCondition?[]? CheckedConditions;

    public bool OR;

    private readonly Action _onTrigger;

    public ConditionChecker()
    {
        _onTrigger = OnTrigger;
    }

    /// <summary>
    /// Evaluates every condition anew, in array order, stopping at the first that decides the result.
    /// Empty slots are logged and skipped; with no conditions the answer is yes for AND and no for OR.
    /// </summary>
    public override bool IsMatch
    {
        get
        {
            if (CheckedConditions is not null)
            {
                foreach (var condition in CheckedConditions)
                {
                    if (condition is null || condition.IsDestroyed)
                    {
                        Logger.LogError(ModulesLogCathegory.Tutorial, "Condition is null", this);
                        continue;
                    }

                    if (condition.IsMatch == OR)
                    {
                        return OR;
                    }
                }
            }

            return !OR;
        }
    }

    public virtual void OnTrigger() => CheckAndAnnounce();

    /// <summary>Evaluates and sends the result; returns it for subclasses that act on it after delivery.</summary>
    protected bool CheckAndAnnounce()
    {
        var result = IsMatch;
        EventManager.Notify(new GameEvent(ConditionCheckedEvent, result, ID, this));
        return result;
    }

    // Resolved at wake rather than at start so that a check made when the component is first enabled
    // (which comes before start) already sees the object's own conditions.
    protected override void Awake()
    {
        if (CheckedConditions is null || CheckedConditions.Length == 0)
        {
            var found = new List<BaseCheckedCondition>();
            SceneObject.GetComponents(found);
            found.Remove(this);
            CheckedConditions = found.ToArray();
        }
    }

    protected override void Start() => TriggerEvents.Subscribe(_onTrigger, triggerOnEmpty: false);

    protected override void OnDestroy() => TriggerEvents.Unsubscribe();
}
