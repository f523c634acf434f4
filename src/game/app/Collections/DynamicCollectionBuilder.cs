using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace Corvanta;

/// <summary>
/// Merges chosen sprites of several collections into one new collection at run time: it packs their
/// rectangles onto one atlas page, copies their pixels there and makes a collection of that texture. Each
/// source collection is reset once its pixels are copied, so its textures leave memory.
/// </summary>
/// <remarks>
/// The first collection that supplies a name wins: a name already queued is skipped, so the built collection
/// never holds two sprites of one name. The whole build runs inside one call, pixel by pixel.
/// </remarks>
public class DynamicCollectionBuilder
{
    public const float PixelsPerMeter = 9.43f;
    public const string CopyFailedMessage = "Failed copying sprites from collections!";

    protected readonly AtlasBuilder atlasBuilder;
    protected readonly HashSet<string> usedNames = new(StringComparer.Ordinal);

    /// <summary>In queue order; a record's position is the index the packer gives its rectangle.</summary>
    protected readonly List<TempSpriteDefinition> tempDefinitions = new();

    public DynamicCollectionBuilder(int atlasWidth, int atlasHeight, bool allowOptimizeSize, bool forceSquare, bool allowRotation) =>
        atlasBuilder = new AtlasBuilder(atlasWidth, atlasHeight, 1, allowOptimizeSize, forceSquare, allowRotation);

    public IReadOnlyList<TempSpriteDefinition> TempDefinitions => tempDefinitions;

    /// <summary>Queues, in the collection's order, each of its sprites named in <paramref name="names"/> and not queued yet.</summary>
    public void Add(SpriteCollectionData collection, string[] names)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(names);
        foreach (var sprite in collection.SpriteDefinitions)
        {
            if (Array.IndexOf(names, sprite.Name) >= 0 && !usedNames.Contains(sprite.Name))
            {
                AddSpriteFromCollection(sprite, collection);
            }
        }
    }

    public void AddSpriteFromCollection(SpriteDefinition sprite, SpriteCollectionData collection)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var record = new TempSpriteDefinition(sprite, collection);
        usedNames.Add(sprite.Name);
        tempDefinitions.Add(record);
        foreach (var uv in sprite.Uvs)
        {
            record.minTexCoords = Vector2.Min(record.minTexCoords, uv);
            record.maxTexCoords = Vector2.Max(record.maxTexCoords, uv);
        }

        record.untrimmedWidth = Pixels(sprite.UntrimmedBoundsSize.X, sprite.TexelSize.X);
        record.untrimmedHeight = Pixels(sprite.UntrimmedBoundsSize.Y, sprite.TexelSize.Y);
        record.spriteWidth = Pixels(sprite.BoundsSize.X, sprite.TexelSize.X);
        record.spriteHeight = Pixels(sprite.BoundsSize.Y, sprite.TexelSize.Y);
        atlasBuilder.AddRect(record.spriteWidth, record.spriteHeight);
    }

    /// <summary>The new collection, or nothing (logged) when the sprites do not fit on one page.</summary>
    /// <exception cref="Exception">Copying failed; the half-made texture was destroyed (see <see cref="CopySpritesFromCollectionsUsingAtlas"/>).</exception>
    public SpriteCollectionData? Build()
    {
        int unplaced = atlasBuilder.Build();
        if (unplaced != 0)
        {
            LMLogger.Log(LMLogCathegory.Errors, "result: " + unplaced);
            return null;
        }

        var page = atlasBuilder.GetAtlasData()[0];
        var texture = CopySpritesFromCollectionsUsingAtlas(page);
        var size = SpriteCollectionSize.ForPixelsPerMeter(PixelsPerMeter) with { Width = page.Width, Height = page.Height };
        var names = new string[tempDefinitions.Count];
        var regions = new Rect[tempDefinitions.Count];
        var anchors = new Vector2[tempDefinitions.Count];
        for (int i = 0; i < tempDefinitions.Count; i++)
        {
            var record = tempDefinitions[i];
            names[i] = record.sprite.Name;
            // The kit takes regions from the texture's lower left, where the copy put the pixels, so the sprite's
            // region from the top reads page height - entry.y - height.
            regions[i] = new Rect(record.entry.X, record.entry.Y, record.spriteWidth, record.spriteHeight);
            anchors[i] = new Vector2(record.spriteWidth * 0.5f, record.spriteHeight * 0.5f);
        }

        return SpriteCollectionData.CreateFromTexture(texture, size, names, regions, anchors);
    }

    /// <summary>
    /// A texture of the page's size holding every queued sprite at its packed place. Each source collection
    /// is reset after its sprites are copied. On a failure the new texture is destroyed, the failure logged and
    /// passed on; collections reset before it stay reset.
    /// </summary>
    public Texture2D CopySpritesFromCollectionsUsingAtlas(AtlasData page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var texture = new Texture2D(page.Width, page.Height, "DynamicCollection", FilterMode.Bilinear);
        SetEmptyTextureTo(texture);
        foreach (var entry in page.Entries)
        {
            tempDefinitions[entry.Index].entry = entry;
        }

        try
        {
            foreach (var group in tempDefinitions.GroupBy(static d => d.collection))
            {
                var source = GetTexture(group.Key);
                foreach (var record in group)
                {
                    EvaluateParametersUsingTextureSize(record, source);
                    Copy(record, source, texture);
                }

                group.Key.ResetPlatformData();
            }
        }
        catch (Exception)
        {
            texture.Destroy();
            LMLogger.LogError(LMLogCathegory.Errors, CopyFailedMessage);
            throw;
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Where the record's pixels start in its source texture: its smallest texture coordinates in pixels.</summary>
    public static void EvaluateParametersUsingTextureSize(TempSpriteDefinition record, Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(source);
        record.x = (int)MathF.Round(record.minTexCoords.X * source.Width, MidpointRounding.ToEven);
        record.y = (int)MathF.Round(record.minTexCoords.Y * source.Height, MidpointRounding.ToEven);
    }

    /// <summary>Makes every pixel transparent black.</summary>
    internal static void SetEmptyTextureTo(Texture2D texture)
    {
        for (int i = 0; i < texture.Width; i++)
        {
            for (int j = 0; j < texture.Height; j++)
            {
                texture.SetPixel(i, j, Color.Clear);
            }
        }
    }

    /// <summary>
    /// Logs the memory state of a collection that keeps compressed source images. The game's collections are
    /// rasterised from SVG and keep none, so this never writes anything.
    /// </summary>
    internal static void LogWebPCollectionMemoryState(SpriteCollectionData collection, string message)
    {
        _ = collection;
        _ = message;
    }

    private static int Pixels(float size, float texel) => (int)MathF.Round(size / texel, MidpointRounding.ToEven);

    private static Texture2D GetTexture(SpriteCollectionData collection)
    {
        var textures = collection.Inst.Textures;
        return textures.Count > 0 && !textures[0].IsDestroyed
            ? textures[0]
            : throw new InvalidOperationException($"Collection '{collection.Name}' has no readable texture to copy sprites from.");
    }

    private static void Copy(TempSpriteDefinition record, Texture2D source, Texture2D target)
    {
        if (record.spriteWidth < 1 || record.spriteHeight < 1)
        {
            return;
        }

        bool sourceFlipped = record.sprite.Flipped;
        var entry = record.entry;
        for (int i = 0; i < record.spriteWidth; i++)
        {
            for (int j = 0; j < record.spriteHeight; j++)
            {
                var pixel = sourceFlipped ? source.GetPixel(record.x + j, record.y + i) : source.GetPixel(record.x + i, record.y + j);
                if (entry.Flipped)
                {
                    target.SetPixel(entry.X + j, entry.Y + i, pixel);
                }
                else
                {
                    target.SetPixel(entry.X + i, entry.Y + j, pixel);
                }
            }
        }
    }
}
