using System.Numerics;
using Corvanta.Engine.Skeletons;
using Newtonsoft.Json.Linq;

namespace Corvanta.Engine.Tests.Skeletons;

/// <summary>The humanoid sprite folder of the content seen as a sprite collection: a sprite exists when its
/// SVG does; anchors come from the folder's collection.json. Sizes are not read (no rasteriser here).</summary>
internal sealed class ContentSprites : ISkeletonSpriteSource
{
    public static readonly string ArtRoot = Path.Combine(AppContext.BaseDirectory, "content", "art");

    private readonly string _folder = Path.Combine(ArtRoot, "humanoid");
    private readonly JObject _anchors;

    public ContentSprites() =>
        _anchors = (JObject)JObject.Parse(System.IO.File.ReadAllText(Path.Combine(_folder, "collection.json")))["sprites"]!;

    public string Name => "humanoid";

    public IEnumerable<string> SpriteNames => Directory.EnumerateFiles(_folder, "*.svg").Select(Path.GetFileNameWithoutExtension)!;

    public bool TryGetSprite(string spriteName, out SpriteRegion region, out object? rendererObject)
    {
        rendererObject = null;
        region = default;
        if (!System.IO.File.Exists(Path.Combine(_folder, spriteName + ".svg")))
        {
            return false;
        }

        var anchor = (JArray?)_anchors[spriteName]?["anchor"];
        var pivot = anchor == null ? new Vector2(0.5f, 0.5f) : new Vector2((float)anchor[0], (float)anchor[1]);
        region = new SpriteRegion(1, new Rect(0, 0, 64, 64), new Vector2(64, 64), pivot);
        return true;
    }

    public static SkeletonDataFile File(string name) =>
        SkeletonDataFile.Load(Path.Combine(ArtRoot, "skeletons", name + ".json"), new ContentSprites());
}
