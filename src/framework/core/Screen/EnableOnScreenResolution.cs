using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Keeps its object only on the screen shapes whose flag is set: on any other shape the object is destroyed, or only
/// deactivated when <see cref="DestroySceneObject"/> is clear. Relies on a <see cref="ScreenResolutionGetter"/> having
/// woken first; before that the shape is Undefined and nothing changes.
/// </summary>
public class EnableOnScreenResolution : Behaviour
{
    public bool Size5x4;
    public bool Size4x3 = true;
    public bool Size16x9 = true;
    public bool Size16x10 = true;
    public bool Size21x10 = true;
    public bool DestroySceneObject = true;

    protected override void Awake()
    {
        var current = ScreenResolutionGetter.Current;
        if (current == ScreenResolutions.Undefined || IsShownOn(current))
        {
            return;
        }

        if (DestroySceneObject)
        {
            SceneObject.Destroy(SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    private bool IsShownOn(ScreenResolutions shape) => shape switch
    {
        ScreenResolutions.Size5x4 => Size5x4,
        ScreenResolutions.Size4x3 => Size4x3,
        ScreenResolutions.Size16x9 => Size16x9,
        ScreenResolutions.Size16x10 => Size16x10,
        ScreenResolutions.Size21x10 => Size21x10,
        _ => true,
    };
}
