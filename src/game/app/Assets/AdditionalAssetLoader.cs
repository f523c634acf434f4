using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Season-object loaders that load together with a scene object or by name. Only the season loaders
/// that really started count for <see cref="Progress"/>, so a group whose seasons are all off is done at once.
/// </summary>
public class AdditionalAssetLoader : Behaviour
{
    public SeasonObjectLoader[] seasonObjectLoaders = [];

    protected bool isLoaded;

    public bool IsLoaded => isLoaded;

    /// <summary>The mean progress of the season loaders that are loaded; 1 with none.</summary>
    public float Progress
    {
        get
        {
            var sum = 0f;
            var count = 0;
            foreach (var season in seasonObjectLoaders)
            {
                if (season.IsLoaded)
                {
                    sum += season.Progress;
                    count++;
                }
            }

            return count == 0 ? 1f : sum / count;
        }
    }

    public void Load()
    {
        if (isLoaded)
        {
            return;
        }

        isLoaded = true;
        foreach (var season in seasonObjectLoaders)
        {
            season.Load();
        }
    }

    public void Unload()
    {
        if (!isLoaded)
        {
            return;
        }

        isLoaded = false;
        foreach (var season in seasonObjectLoaders)
        {
            season.Unload();
        }
    }
}
