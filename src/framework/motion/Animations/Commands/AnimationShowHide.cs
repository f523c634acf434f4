using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Switches an object on or off at keys; each key acts once when it comes into force.</summary>
public class AnimationShowHide : AnimationKeys
{
    public SceneObject? SceneObjectToShowHide;
    public TimeKeyBool[]? Keys;

    /// <summary>Kept for the content's sake; not read.</summary>
    public bool originalState;

    protected TimeKeyBool? oldKey;
    protected float oldPercent = -1f;

    protected override TimeKey[]? keys => Keys;

    protected override void AnimationStart()
    {
        Logger.Log(ModulesLogCathegory.Animations, "AnimationStart AnimationShowHide");
        SortKeys(Keys);
        oldKey = null;
        oldPercent = -1f;
    }

    protected override void Animate()
    {
        var p = Progress;
        if (oldPercent > p)
        {
            oldKey = null;
        }

        oldPercent = p;
        SetKey(GetKey<TimeKeyBool>(p, keys));
    }

    protected override void SetKey(TimeKey? currentKey)
    {
        if (currentKey is not TimeKeyBool key || (oldKey is not null && oldKey.Time == key.Time))
        {
            return;
        }

        oldKey = key;
        SceneObjectToShowHide?.SetActive(key.Value);
    }
}
