using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Corvanta.Engine;

/// <summary>
/// The small "collection.json" beside a folder of SVGs: the collection's name, the raster scale (texture
/// pixels per SVG pixel, which is also its pixels per world unit), and per sprite an anchor (fractions
/// of its size from the lower left, default the centre) and slicing borders (left, bottom, right, top
/// in SVG pixels); frame animations as named lists of sprite names. Every entry is optional.
/// </summary>
public sealed class SpriteCollectionDescriptor
{
    public const string FileName = "collection.json";

    public string? Name { get; private set; }

    public float RasterScale { get; private set; } = 1f;

    public Dictionary<string, Vector2> Anchors { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, SliceBorders> Borders { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, SpriteAnimationClip> Clips { get; } = new(StringComparer.Ordinal);

    /// <exception cref="InvalidDataException">The text is not a descriptor; the message says what is wrong.</exception>
    public static SpriteCollectionDescriptor Parse(string json)
    {
        var result = new SpriteCollectionDescriptor();
        try
        {
            var root = JObject.Parse(json);
            result.Name = (string?)root["name"];
            if (root["rasterScale"] is { } scale)
            {
                result.RasterScale = scale.Value<float>();
                if (!(result.RasterScale > 0f) || result.RasterScale > 8f)
                {
                    throw new InvalidDataException($"rasterScale {result.RasterScale} is outside 0..8");
                }
            }
            if (root["sprites"] is JObject sprites)
            {
                foreach (var (name, value) in sprites)
                {
                    if (value is not JObject sprite)
                    {
                        throw new InvalidDataException($"sprite '{name}' is not an object");
                    }

                    if (sprite["anchor"] is JArray { Count: 2 } a)
                    {
                        result.Anchors[name] = new Vector2(a[0].Value<float>(), a[1].Value<float>());
                    }
                    else if (sprite["anchor"] != null)
                    {
                        throw new InvalidDataException($"sprite '{name}': anchor must be [x, y]");
                    }

                    if (sprite["border"] is JArray { Count: 4 } b)
                    {
                        result.Borders[name] = new SliceBorders(b[0].Value<float>(), b[1].Value<float>(), b[2].Value<float>(), b[3].Value<float>());
                    }
                    else if (sprite["border"] != null)
                    {
                        throw new InvalidDataException($"sprite '{name}': border must be [left, bottom, right, top]");
                    }
                }
            }
            if (root["clips"] is JObject clips)
            {
                foreach (var (name, value) in clips)
                {
                    if (value is not JObject clip || clip["frames"] is not JArray frames)
                    {
                        throw new InvalidDataException($"clip '{name}' has no frames");
                    }

                    var wrap = Enum.TryParse<SpriteAnimationWrap>((string?)clip["wrap"] ?? "Loop", ignoreCase: true, out var w) ? w : SpriteAnimationWrap.Loop;
                    result.Clips[name] = new SpriteAnimationClip(name, frames.Select(f => (string?)f ?? "").ToArray(), clip["fps"]?.Value<float>() ?? 10f, wrap);
                }
            }
            return result;
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
