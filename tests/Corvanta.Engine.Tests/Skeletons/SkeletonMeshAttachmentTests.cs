/*
 * Covers mesh attachments from the skeleton file to their final texture coordinates. The tests
 * read one small cape skeleton, or a broken variant of it, through SkeletonJsonReader, or build
 * attachments directly or through the loader. They pin down what a linked mesh shares with its
 * parent, what a copy owns, and how region coordinates turn into page coordinates once UpdateUVs
 * has run.
 */
using System.Numerics;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

public class SkeletonMeshAttachmentTests
{
    /// <summary>
    /// The default cape carries its own geometry. capeSkin and the blue cape give none and take it
    /// from the parent they name; capeSkin also switches deform inheritance off, while the blue one
    /// leaves it at its default, which the first test expects to be true.
    /// </summary>
    private const string Json = """
        { "name": "cape", "bones": [ { "name": "root" } ],
          "slots": [ { "name": "cape", "bone": "root", "attachment": "cape" } ],
          "skins": {
            "default": { "cape": {
              "cape": { "type": "mesh", "sprite": "cape", "vertices": [0, 0, 10, 0, 0, 10], "uvs": [0, 0, 1, 0, 0, 1], "triangles": [0, 1, 2] },
              "capeSkin": { "type": "mesh", "sprite": "cape_red", "parent": "cape", "deform": false } } },
            "blue": { "cape": { "cape": { "type": "mesh", "sprite": "cape_blue", "parent": "cape" } } } } }
        """;

    private static FixedSpriteSource Sprites() => new("capes", new Vector2(10, 10), "cape", "cape_red", "cape_blue");

    [Fact]
    public void Meshes_and_linked_meshes_are_read_with_their_geometry_and_parents()
    {
        var data = SkeletonJsonReader.Read(Json, "cape.json", Sprites());

        var cape = (SkeletonMeshAttachment)data.DefaultSkin!.GetAttachment(0, "cape")!;
        var red = (SkeletonMeshAttachment)data.DefaultSkin.GetAttachment(0, "capeSkin")!;
        var blue = (SkeletonMeshAttachment)data.FindSkin("blue")!.GetAttachment(0, "cape")!;
        Assert.Equal([0, 0, 10, 0, 0, 10], cape.Vertices);
        Assert.Equal([0, 1, 2], cape.Triangles);
        // The page coordinates equal the file's uvs here because the sprite's region is expected
        // to span 0 to 1 in both directions.
        Assert.Equal([0, 0, 1, 0, 0, 1], cape.UVs);
        Assert.Equal((cape, false, "cape_red"), (red.ParentMesh, red.InheritDeform, red.Path));
        Assert.Equal((cape, true), (blue.ParentMesh, blue.InheritDeform));
        // A linked mesh refers to its parent's vertex array itself, so a change to that array
        // shows in both.
        Assert.Same(cape.Vertices, blue.Vertices);
    }

    /// <summary>
    /// Three vertices allow the indices 0 to 2, so 3 is out of range, and two u, v pairs are one
    /// too few. The longer fragments single out one mesh: '"parent": "cape", "deform"' matches
    /// capeSkin but not the blue cape.
    /// </summary>
    [Theory]
    [InlineData("\"uvs\": [0, 0, 1, 0, 0, 1]", "\"uvs\": [0, 0, 1, 0]", "as many u, v pairs")]
    [InlineData("\"triangles\": [0, 1, 2]", "\"triangles\": [0, 1, 3]", "not index triples")]
    [InlineData("\"parent\": \"cape\", \"deform\"", "\"parent\": \"hood\", \"deform\"", "names parent 'hood'")]
    [InlineData("\"sprite\": \"cape_blue\"", "\"sprite\": \"cape_green\"", "Sprite not found: 'cape_green'")]
    [InlineData("\"type\": \"mesh\", \"sprite\": \"cape\"", "\"type\": \"path\", \"sprite\": \"cape\"", "unknown type 'path'")]
    public void A_broken_mesh_fails_the_file_naming_it(string find, string replace, string expected)
    {
        Assert.Contains(find, Json);

        var error = Assert.Throws<SkeletonDataException>(() => SkeletonJsonReader.Read(Json.Replace(find, replace, StringComparison.Ordinal), "cape.json", Sprites()));

        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Unturned, u runs from 0.5 to 0.75 and v from 0.25 to 0.75. Turned, the mesh's v drives the
    /// page's u and its u runs the page's v backwards: (1, 0) gives u = 0.5 and v = 0.75 - 0.5 =
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(false, new float[] { 0.5f, 0.25f, 0.75f, 0.25f, 0.5f, 0.75f })]
    [InlineData(true, new float[] { 0.5f, 0.75f, 0.5f, 0.25f, 0.75f, 0.75f })]
    public void Page_coordinates_follow_the_sprite_region_turned_or_not(bool rotate, float[] expected)
    {
        var mesh = new SkeletonMeshAttachment("m", "m")
        {
            RegionUVs = [0, 0, 1, 0, 0, 1],
            RegionU = 0.5f,
            RegionV = 0.25f,
            RegionU2 = 0.75f,
            RegionV2 = 0.75f,
            RegionRotate = rotate,
        };

        mesh.UpdateUVs();

        Assert.Equal(expected, mesh.UVs);
    }

    [Fact]
    public void A_copy_owns_its_page_coordinates_and_keeps_its_parent_link()
    {
        var data = SkeletonJsonReader.Read(Json, "cape.json", Sprites());
        var cape = (SkeletonMeshAttachment)data.DefaultSkin!.GetAttachment(0, "cape")!;
        var red = (SkeletonMeshAttachment)data.DefaultSkin.GetAttachment(0, "capeSkin")!;

        var copy = (SkeletonMeshAttachment)cape.Copy();
        // Moving the left edge changes nothing until UpdateUVs runs; then the first vertex, at u =
        // 0, lands on 0.5 in the copy while the source keeps 0.
        copy.RegionU = 0.5f;
        copy.UpdateUVs();
        var linkedCopy = (SkeletonMeshAttachment)red.Copy();

        Assert.Equal(0f, cape.UVs[0]);
        Assert.Equal(0.5f, copy.UVs[0]);
        Assert.NotSame(cape.Vertices, copy.Vertices);
        // Copying a linked mesh keeps the link to the same parent object; the parent is not copied
        // along.
        Assert.Same(cape, linkedCopy.ParentMesh);
        Assert.Throws<ArgumentException>(() => cape.ParentMesh = cape);
    }

    [Fact]
    public void The_loader_makes_meshes_on_named_sprites_and_rejects_missing_ones()
    {
        var loader = new SpriteSheetAttachmentLoader(Sprites());

        var mesh = loader.NewMeshAttachment(null, "capeSkin", "cape_red");

        Assert.Equal(("capeSkin", "cape_red", 2, 1f), (mesh.Name, mesh.Path, mesh.Region.TextureId, mesh.RegionU2));
        Assert.StartsWith("Sprite not found", Assert.Throws<InvalidOperationException>(() => loader.NewMeshAttachment(null, "x", "cape_green")).Message);
    }
}
