using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The collection book's loader: the book itself needs nothing loaded, its pages load their own portraits; a request
/// naming a page has it opened once the book is up. When the book has closed it closes every open page at once, waits for every loaded one to unload and puts the map back.
/// </summary>
public class CollectionBookWindowLoader : Behaviour, IWindowDataLoader
{
    public LocationContentLoader[] contentLoaders = [];

    public LocationCardsControl[] locationCardsControls = [];

    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        if (windowData is CollectionBookWindowData { Page.Length: > 0 } book)
        {
            foreach (var cards in locationCardsControls)
            {
                cards.OpenOnActivate(book.Page);
            }
        }

        IsLoaded = true;
    }

    public void StartDataUnloading(WindowData windowData) => StartRoutine(Unload());

    private IEnumerator Unload()
    {
        foreach (var cards in locationCardsControls)
        {
            cards.FastClose();
        }

        foreach (var content in contentLoaders)
        {
            if (content.IsOpen)
            {
                content.FastClose();
            }

            if (content.IsLoaded)
            {
                yield return content.Unload(false);
            }
        }

        IsLoaded = false;
    }
}
