using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A still picture of the logos folder on the sprite of its object (the loading screen's background and
/// logo). It is read when its object first wakes, so a loading screen that stays off while the logos play
/// holds no texture until it shows, and the texture is released with the object.
/// </summary>
public sealed class SplashPicture : Behaviour
{
    /// <summary>File name of the picture in the logos folder, without extension; set by the scene.</summary>
    public string? PictureName { get; set; }

    // Kept from waking: when the object goes, its components may be gone before this one hears of it.
    private Texture2D? _texture;

    protected override void Awake()
    {
        if (SceneObject.GetComponent<SpriteFromTexture>() is not { } fromTexture)
        {
            return;
        }

        fromTexture.PixelsPerMeter = SpriteCamera.Main?.OrthographicPixelsPerMeter ?? 1f;
        fromTexture.Texture = _texture = SplashPictures.Load(PictureName);
        fromTexture.ForceBuild();
    }

    protected override void OnDestroy()
    {
        _texture?.Destroy();
        _texture = null;
    }
}
