using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Brings one referenced template into the scene under <see cref="parent"/> when asked, and gives it
/// back (cleaning memory) when asked again. Callers start a load only after the previous unload finished.
/// </summary>
public class SceneObjectLoader : OnDemandAssetLoader
{
    public Transform? parent;

    protected SceneObject? instance;

    public override Type InstanceType => typeof(SceneObject);

    public override T? GetInstance<T>()
        where T : class => instance as T;

    /// <summary>Gives the instance back; the unload finishes one frame later when memory is cleaned, else at once.</summary>
    public override void StartDataUnloading()
    {
        reference?.ReleaseInstance(instance);
        instance = null;
        EndUnloading();
    }

    protected override IEnumerator Load()
    {
        var handle = Reference.InstantiateAsync(parent, instantiateInWorldSpace: false);
        handle.Completed += Loader_Completed;
        while (!handle.IsDone)
        {
            yield return null;
        }

        FinishLoading();
    }

    /// <summary>Keeps the new instance at the parent's origin at scale one; a failed instantiation gives none and raises nothing.</summary>
    protected virtual void Loader_Completed(AsyncOperationHandle<SceneObject> handle)
    {
        instance = handle.Result;
        if (instance is null)
        {
            return;
        }

        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalScale = Vector3.One;
        RaiseOnLoad(instance);
    }
}
