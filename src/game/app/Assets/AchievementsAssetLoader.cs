/*
 * Runs loading and unloading as routines spread over frames, with IsLoaded telling the window
 * where they stand. Load waits for the labelled collections and gives the first one to the sprite
 * setters; Unload undoes this in reverse, releasing users of the data before the data. Both share
 * the loader field, and each hides the indicator its starter showed, so a new early exit must hide
 * it too.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Loads the achievements window's collections by label and puts their pictures on its sprites; when the
/// window has closed it closes and unloads the location content it shares, drops the collections and
/// cleans memory. The window-data indicator shows over both.
/// </summary>
public class AchievementsAssetLoader : Behaviour, IWindowDataLoader
{
    public LocationContentLoader[] contentLoaders = [];

    public LocationCardsControl[] locationCardsControls = [];

    public AchievementsSpriteSeter[] spriteSeters = [];

    public string collectionName = string.Empty;

    protected CollectionLoader? loader;

    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        WindowDataIndicatorEvents.Show();
        StartRoutine(Load());
    }

    public void StartDataUnloading(WindowData windowData)
    {
        WindowDataIndicatorEvents.Show();
        StartRoutine(Unload());
    }

    private IEnumerator Load()
    {
        loader = AsyncOperationLocator.LoadCollections(collectionName);
        while (loader is { IsDone: false })
        {
            yield return null;
        }

        // A null loader skips the wait above and lands here as null, the same as an empty result.
        var collection = loader is { spriteCollectionDatas.Count: > 0 } ? loader.spriteCollectionDatas[0] : null;
        if (collection is null)
        {
            LMLogger.LogError(LMLogCathegory.Data, "AchievementsAssetLoader on '" + SceneObject.Name + "': no collection labelled '" + collectionName + "'.", this);
        }
        else
        {
            foreach (var setter in spriteSeters)
            {
                setter.Set(collection);
            }
        }

        // Set even after the error, so a missing collection does not hold the window back.
        IsLoaded = true;
        WindowDataIndicatorEvents.Hide();
    }

    private IEnumerator Unload()
    {
        foreach (var content in contentLoaders)
        {
            // Closing comes before unloading, one loader at a time; a loader neither open nor
            // loaded costs no frame.
            if (content.IsOpen)
            {
                content.FastClose();
            }

            if (content.IsLoaded)
            {
                yield return content.Unload(false);
            }
        }

        foreach (var cards in locationCardsControls)
        {
            cards.FastClose();
        }

        // Sprites let go of the collection before it is unloaded below.
        foreach (var setter in spriteSeters)
        {
            setter.Clear();
        }

        if (loader is not null)
        {
            AsyncOperationLocator.Unload(true, loader);
            loader = null;
        }

        // Runs on its own: Unload waits one frame, not for the cleaning to end.
        StartRoutine(AsyncOperationLocator.ClearMemory(false));
        yield return null;
        IsLoaded = false;
        WindowDataIndicatorEvents.Hide();
    }
}
