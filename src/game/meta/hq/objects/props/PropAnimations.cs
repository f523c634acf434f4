using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>How the map's props start and stop their animations.</summary>
internal static class PropAnimations
{
    /// <summary>Plays at natural length; with the scene check, only when the animation's object is shown.</summary>
    public static void Play(ComboAnimation? animation, bool sceneCheck = true)
    {
        if (animation != null && (!sceneCheck || animation.SceneObject.ActiveInHierarchy))
        {
            animation.Play(-1f);
        }
    }

    public static void StopIfPlaying(ComboAnimation? animation)
    {
        if (animation != null && animation.IsPlaying)
        {
            animation.Stop(0f);
        }
    }

    public static bool IsPlaying(ComboAnimation? animation) => animation != null && animation.IsPlaying;

    public static ComboAnimation? At(List<ComboAnimation?>? list, int index) =>
        list is not null && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>The next position in a list of <paramref name="count"/>, wrapping to 0.</summary>
    public static int Next(int index, int count) => index + 1 >= count ? 0 : index + 1;
}
