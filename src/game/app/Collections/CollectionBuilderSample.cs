using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Shows the collection builder at work: when it starts it merges the collections of its listed sprites into
/// one, switches the sprites over to it, and shows the first source atlas and the built atlas on its two
/// renderers. Its debug controls refresh the sprites and switch between the "before" and "after" views.
/// </summary>
public class CollectionBuilderSample : Behaviour, IDebugGuiDrawable
{
    public const string UpdateLabel = "Update sprites";
    public const string AfterLabel = "Show 'after'";
    public const int PageSize = 4096;

    public Sprite[] sprites = [];

    /// <summary>The source atlas's renderer and the built atlas's renderer.</summary>
    public Sprite?[] atlasRenderers = new Sprite?[2];

    public SceneObject? before;
    public SceneObject? after;
    public bool setAfterActive = true;
    public SpriteCollectionData? resultCollection;

    /// <summary>A one-sprite collection over the collection's first page, whole, pivoted at its lower-left corner.</summary>
    public static SpriteCollectionData CreateSpriteFromAtlas(SpriteCollectionData collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var textures = collection.Textures.Count > 0 ? collection.Textures : collection.Inst.Textures;
        var texture = textures[0];
        return SpriteCollectionData.CreateFromTexture(
            texture, SpriteCollectionSize.ForPixelsPerMeter(1f), [collection.Name], [new Rect(0f, 0f, texture.Width, texture.Height)], [Vector2.Zero]);
    }

    /// <summary>Switches every listed sprite to the sprite of the same name in <paramref name="collection"/>; nothing without one.</summary>
    public void SetSpritesFromCollection(SpriteCollectionData? collection)
    {
        if (collection is null)
        {
            return;
        }

        foreach (var sprite in sprites)
        {
            if (sprite.CurrentSprite is { } current)
            {
                sprite.SetSprite(collection, current.Name);
            }
        }
    }

    public void UpdateSpritesMaterial()
    {
        foreach (var sprite in sprites)
        {
            sprite.SceneObject.SendMessage("UpdateMaterial");
        }
    }

    /// <summary>Kept for the scene's wiring; it does nothing.</summary>
    public void Test()
    {
    }

    public void OnDebugGui(DebugGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (gui.Button(UpdateLabel))
        {
            UpdateSpritesMaterial();
        }

        bool showAfter = gui.Toggle(setAfterActive, AfterLabel);
        if (showAfter != setAfterActive)
        {
            setAfterActive = showAfter;
            before?.SetActive(!showAfter);
            after?.SetActive(showAfter);
        }
    }

    protected override void Start()
    {
        var timer = new BuilderTimerLogger();
        var builder = new DynamicCollectionBuilder(PageSize, PageSize, true, false, false);
        foreach (var group in sprites.Where(static s => s.Collection is not null && s.CurrentSprite is not null).GroupBy(static s => s.Collection!))
        {
            builder.Add(group.Key, group.Select(static s => s.CurrentSprite!.Name).ToArray());
        }

        resultCollection = builder.Build();
        timer.LogTime("Finished");
        if (sprites.Length > 0 && sprites[0].Collection is { } first && atlasRenderers[0] is { } source)
        {
            source.SetSprite(CreateSpriteFromAtlas(first), 0);
        }

        SetSpritesFromCollection(resultCollection);
        if (resultCollection is not null && atlasRenderers[1] is { } built)
        {
            built.SetSprite(CreateSpriteFromAtlas(resultCollection), 0);
        }
    }
}
