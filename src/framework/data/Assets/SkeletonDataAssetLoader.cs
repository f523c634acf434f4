using System.Collections;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta;

/// <summary>
/// Loads one referenced skeleton data file and swaps it into a list of skeleton components while it is
/// loaded; unloading gives each component back the data file it had before.
/// </summary>
public class SkeletonDataAssetLoader : OnDemandAssetLoader
{
    public SkeletonData[] animations = Array.Empty<SkeletonData>();

    protected SkeletonDataFile? instance;

    public override Type InstanceType => typeof(SkeletonDataFile);

    public override T? GetInstance<T>()
        where T : class => instance as T;

    public override void StartDataUnloading()
    {
        foreach (var record in animations)
        {
            Swap(record.animation, record.oldDataAsset);
        }

        reference?.ReleaseAsset();
        instance = null;
        EndUnloading();
    }

    protected override IEnumerator Load()
    {
        var handle = Reference.LoadAssetAsync<SkeletonDataFile>();
        handle.Completed += SkeletonDataAssetLoader_Completed;
        while (!handle.IsDone)
        {
            yield return null;
        }

        FinishLoading();
    }

    /// <summary>Gives every listed component the new data file; a failed load gives none and leaves them as they were.</summary>
    protected virtual void SkeletonDataAssetLoader_Completed(AsyncOperationHandle<SkeletonDataFile> handle)
    {
        instance = handle.Result;
        if (instance is null)
        {
            return;
        }

        foreach (var record in animations)
        {
            record.oldDataAsset = record.animation?.SkeletonDataFile;
            Swap(record.animation, instance);
        }

        RaiseOnLoad(instance);
    }

    private static void Swap(AnimatedSkeleton? animation, SkeletonDataFile? file)
    {
        if (animation is null || animation.IsDestroyed)
        {
            return;
        }

        animation.SkeletonDataFile = file;
        animation.Initialize(overwrite: true);
    }

    /// <summary>A skeleton component that receives the loaded data file, and what it showed before.</summary>
    [Serializable]
    public class SkeletonData
    {
        public AnimatedSkeleton? animation;

        public SkeletonDataFile? oldDataAsset;
    }
}
