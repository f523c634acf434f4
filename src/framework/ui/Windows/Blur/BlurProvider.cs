using System.Globalization;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Makes the blurred backs that windows lay behind themselves: a picture of the chosen layers, taken
/// once by <see cref="ShotCamera"/> at a fraction of the screen's resolution and softened by
/// <see cref="BlurScreen"/>, shown on a quad behind the window. A scene service: it files itself when it
/// wakes and withdraws when it is destroyed.
/// </summary>
public class BlurProvider : Behaviour
{
    /// <summary>Takes the pictures; kept disabled so it draws only when asked.</summary>
    public Camera2D? ShotCamera;

    public int RenderTextureSizeDivider = 4;

    /// <summary>How far behind its window a back stands.</summary>
    public float BlurOffsetZ = WindowDepths.ShadeBehind;

    /// <summary>A softening mesh in front of everything the shot camera sees; active only while a picture is taken.</summary>
    public SceneObject? BlurScreen;

    /// <summary>The layers shot for a window that names none.</summary>
    public int defautLayers = ~Layers.MaskOf(Layers.Blur);

    /// <summary>The sorting layer the backs draw in: that of the windows they stand behind.</summary>
    public int BackSortingLayer = SortingLayers.IdOf("Overlay");

    /// <summary>The picture's size for a camera of the given pixels: each side divided, and never below one pixel.</summary>
    public static (int Width, int Height) PictureSize(int pixelWidth, int pixelHeight, int divider)
    {
        int d = Math.Max(1, divider);
        return (Math.Max(1, pixelWidth / d), Math.Max(1, pixelHeight / d));
    }

    /// <summary>
    /// A new back under <paramref name="blurredBackParent"/> at depth <paramref name="windowZ"/> +
    /// <see cref="BlurOffsetZ"/>, showing a fresh picture of <paramref name="layerMask"/> (the provider's
    /// <see cref="defautLayers"/> when none is given), fully transparent until its alpha is set.
    /// </summary>
    public virtual MeshRenderer CreateBlurredBack(Transform blurredBackParent, float windowZ, int? layerMask = null)
    {
        ArgumentNullException.ThrowIfNull(blurredBackParent);
        var quad = Primitives.CreateQuad("BlurredBack");
        SceneObject.DestroyImmediate(quad.GetComponent<BoxCollider2D>());
        quad.Transform.Position = new Vector3(0f, 0f, windowZ + BlurOffsetZ);
        quad.Transform.SetParent(blurredBackParent, worldPositionStays: true);
        var mesh = quad.GetComponent<MeshFilter>()!.SharedMesh!;
        mesh.Vertices = ScreenQuad;

        int layer = quad.Layer;
        quad.Layer = Layers.Blur;
        var (width, height) = PictureSize(MainCamera?.PixelWidth ?? Screen.Width, MainCamera?.PixelHeight ?? Screen.Height, RenderTextureSizeDivider);
        var texture = RenderTexture.GetTemporary(width, height, 16, RenderTextureFormat.ARGB32, 8);
        texture.HideAndDontSave = true;

        var extents = ScreenExtents();
        TakePicture(texture, layerMask ?? defautLayers, extents);
        quad.Layer = layer;

        var renderer = quad.GetComponent<MeshRenderer>()!;
        renderer.SortingLayer = BackSortingLayer;
        renderer.Material = new Material(ShaderNames.BlurBlendColor) { MainTexture = texture };
        float h = extents.Height;
        quad.Transform.LocalScale = new Vector3((h * texture.Width / texture.Height) + 0.5f, h + 0.5f, 1f);
        Logger.Log(ModulesLogCathegory.Window, "ScreenShot " + Text(extents.Width) + "x" + Text(extents.Height));
        Logger.Log(ModulesLogCathegory.Window, "ScreenShot scale = " + (texture.Width / 290).ToString(CultureInfo.InvariantCulture));
        return renderer;
    }

    /// <summary>The corners every back and the softening screen use, one unit wide, a unit towards the camera.</summary>
    internal static Vector3[] ScreenQuad => [new(-0.5f, -0.5f, -1f), new(0.5f, -0.5f, -1f), new(-0.5f, 0.5f, -1f), new(0.5f, 0.5f, -1f)];

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        if (BlurScreen is null)
        {
            return;
        }

        var filter = BlurScreen.GetComponent<MeshFilter>() ?? BlurScreen.AddComponent<MeshFilter>();
        var mesh = new Mesh(4) { IsDynamic = true };
        mesh.Vertices = ScreenQuad;
        mesh.Uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];
        mesh.Triangles = [0, 2, 1, 2, 3, 1];
        mesh.Bounds = Rect.Centered(Vector2.Zero, Vector2.One);
        filter.SharedMesh = mesh;
    }

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);

    private static Camera2D? MainCamera => Camera2D.Main;

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The world rectangle the main camera shows, through its sprite camera when it has one.</summary>
    private static Rect ScreenExtents()
    {
        var camera = MainCamera;
        if (camera is null)
        {
            return Rect.Centered(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        }

        if (camera.GetComponent<SpriteCamera>() is { } sprites)
        {
            return sprites.ScreenExtents;
        }

        float height = camera.OrthographicSize * 2f;
        var p = camera.Transform.Position;
        return Rect.Centered(new Vector2(p.X, p.Y), new Vector2(height * Screen.Width / Screen.Height, height));
    }

    private void TakePicture(RenderTexture texture, int layerMask, Rect extents)
    {
        if (ShotCamera is null)
        {
            Logger.LogWarning(ModulesLogCathegory.Window, "[BlurProvider] No shot camera: the blurred back stays empty.");
            return;
        }

        if (BlurScreen is not null)
        {
            BlurScreen.Transform.LocalScale = new Vector3(extents.Width + 1f, extents.Height + 1f, 1f);
            BlurScreen.SetActive(true);
        }

        ShotCamera.CullingMask = layerMask;
        ShotCamera.TargetTexture = texture;
        ShotCamera.Render();
        ShotCamera.TargetTexture = null;
        BlurScreen?.SetActive(false);
    }
}
