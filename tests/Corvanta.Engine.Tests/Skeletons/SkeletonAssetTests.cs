/*
 * Checks that skeleton files load through the asset system, by key or by labels, together with the
 * sprite collection they name. WithSkeletons writes art, two skeleton files and a catalogue into a
 * runtime whose start is deferred, then starts it. Each test begins a load, steps the runtime so
 * the asynchronous work can finish, and then reads the handle's status, result or exception.
 */
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

public class SkeletonAssetTests
{
    private static TestRuntime WithSkeletons(string json)
    {
        var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        f.WriteContent("art/parts/body.svg", TestContent.Svg(10, 20));
        f.WriteContent("art/parts/shirt_red.svg", TestContent.Svg(10, 20));
        f.WriteContent("skeletons/good.json", json);
        // The orphan is the same skeleton pointed at a collection the catalogue lacks. The
        // searched text must match the JSON exactly, spaces included, or Replace changes nothing
        // and the orphan loads like the good file.
        f.WriteContent("skeletons/orphan.json", json.Replace("\"spriteCollection\": \"test_sprites\"", "\"spriteCollection\": \"nowhere\"", StringComparison.Ordinal));
        f.WriteCatalog(
            ("test_sprites", "SpriteCollection", "art/parts", ["Collection"]),
            ("tester_SkeletonData", "SkeletonData", "skeletons/good.json", ["tester_SkeletonData", "Location1"]),
            ("orphan_SkeletonData", "SkeletonData", "skeletons/orphan.json", ["orphan_SkeletonData"]));
        f.Start();
        return f;
    }

    private const string Json = """
    {
      "name": "tester", "spriteCollection": "test_sprites",
      "bones": [ { "name": "root" } ],
      "slots": [ { "name": "body", "bone": "root", "attachment": "body" } ],
      "skins": { "default": { "body": { "body": { "sprite": "body" } } },
                 "red": { "body": { "body": { "sprite": "shirt_red" } } } }
    }
    """;

    [Fact]
    public void Skeleton_files_load_by_labels_with_the_sprite_collection_they_name()
    {
        using var f = WithSkeletons(Json);
        var handle = Engine.Assets.LoadAssetsAsync<SkeletonDataFile>(["tester_SkeletonData", "Location1"], null);
        f.Step(10);

        Assert.Equal(AsyncOperationStatus.Succeeded, handle.Status);
        var file = Assert.Single(handle.Result!);
        Assert.Equal("tester_SkeletonData", file.Name);
        var collection = Engine.Assets.LoadAssetAsync<SpriteCollectionData>("test_sprites");
        f.Step(5);
        // The collection loaded by its own key must be the very instance the skeleton holds, not
        // an equal second one.
        Assert.Same(collection.Result, file.SpriteCollectionData);
        Assert.Equal("tester", file.GetSkeletonData().Name);
    }

    [Theory]
    [InlineData("orphan_SkeletonData", "nowhere")]
    [InlineData("tester_SkeletonData", "Sprite not found: 'shirt_blue'")]
    public void A_skeleton_file_with_a_missing_collection_or_sprite_fails_its_load_and_says_which(string key, string expected)
    {
        // Both rows get the shirt_blue edit, for which no art is written. The orphan row still
        // expects 'nowhere', so its missing collection has to be reported rather than the missing
        // sprite.
        using var f = WithSkeletons(Json.Replace("shirt_red\" }", "shirt_blue\" }", StringComparison.Ordinal));
        var handle = Engine.Assets.LoadAssetAsync<SkeletonDataFile>(key);
        f.Step(10);

        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.Contains(expected, handle.OperationException!.Message);
    }
}
