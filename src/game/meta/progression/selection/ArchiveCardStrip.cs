using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Fills the archive's row the first time it opens: one card per city of the player, each with its name and its
/// picture, handed to the row's list animation. Every opening shows each city's day count and, once a level was
/// chosen, which one was played last.
/// </summary>
public class ArchiveCardStrip : Behaviour, IWindowComponent
{
    public const string PictureSprite = "skyline";

    public LocationCardGenerator? generator;

    public ListAnimation? list;

    /// <summary>The line naming the last chosen level; shown only while there is one.</summary>
    public SceneObject? lastPlayed;

    public string cityNamePrefix = "Title_";

    public string progressTextID = "archive_progress";

    public LocationCard[] cards = [];

    public void Open(WindowData windowData)
    {
        if (cards.Length == 0)
        {
            Fill();
        }

        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        foreach (var card in cards)
        {
            var record = user?.GetLocationSaveData(card.LocationID);
            var level = record is not null && record.level.TryGetValue(GameplayMode.Regular, out var number) ? number : 1;
            Label(card, "Open/Progress")?.SetParameters(progressTextID, LevelLoaderUtils.GetVisualLevelNumber(card.LocationID, level));
        }

        lastPlayed?.SetActive(ServiceLocator.GetService<LevelSelector>()?.SelectedLevel is not null);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    private void Fill()
    {
        if (generator is null)
        {
            return;
        }

        cards = generator.Generate();
        var items = new List<ScrollItem>(cards.Length);
        foreach (var card in cards)
        {
            if (Label(card, "Name") is { } name)
            {
                name.LocID = cityNamePrefix + card.LocationID;
            }

            ShowPicture(card);
            if (card.GetComponent<ScrollItem>() is { } item)
            {
                items.Add(item);
            }
        }

        if (list is null)
        {
            return;
        }

        list.SetItems(items, false);
        foreach (var card in cards)
        {
            card.SceneObject.SetActive(true);
        }

        list.Initialization();
    }

    // A city that ships no level art keeps the card's empty frame.
    private static void ShowPicture(LocationCard card)
    {
        if (card.Transform.Find("Picture")?.SceneObject.GetComponent<Sprite>() is not { } picture)
        {
            return;
        }

        try
        {
            picture.SetSprite(SceneArt.Load<SpriteCollectionData>(card.LocationID + LevelCollectionControl.CollectionSuffix), PictureSprite);
        }
        catch (AssetLoadException e)
        {
            LMLogger.LogWarning(LMLogCathegory.HQ, "[ArchiveCardStrip] No level art for " + card.LocationID + ": " + e.Message);
        }
    }

    private static TextLocalizator? Label(LocationCard card, string name) =>
        card.Transform.Find(name)?.SceneObject.GetComponent<TextLocalizator>();
}
