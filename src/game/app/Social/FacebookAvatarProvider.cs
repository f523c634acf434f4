using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// The social profile pictures the game shows: the player's in two sizes (the small one for the settings
/// panel, the larger one for the HUD and the society profile) and the society members'. A start-up step:
/// it loads the player's pictures once the session and the login library are up, and only then reports ready.
/// </summary>
/// <remarks>
/// The members' cache holds exactly the members of the latest request whose pictures exist, so a member of an
/// earlier society is fetched again when that society is shown again.
/// </remarks>
public class FacebookAvatarProvider : BaseInitializer
{
    public const int SmallWidth = 256;
    public const int SmallHeight = 256;
    public const int Width = 315;
    public const int Height = 340;
    public const string PlayerId = "me";

    private Dictionary<string, Texture2D> _memberFBAvatars = new();

    public Texture2D? AvatarSmallTexture { get; set; }

    public Texture2D? AvatarTexture { get; set; }

    public bool IsExistSmallAvatar => AvatarSmallTexture is not null;

    public bool IsExistAvatar => AvatarTexture is not null;

    /// <summary>The members' pictures of the latest member request.</summary>
    public IReadOnlyDictionary<string, Texture2D> MemberAvatars => _memberFBAvatars;

    /// <summary>Puts the picture on the sprite so that its larger side spans <paramref name="iconSizeInUnits"/>; false, the sprite unchanged, without one.</summary>
    public static bool SetMemberSprite(SpriteFromTexture? sprite, Texture2D? texture, float iconSizeInUnits)
    {
        if (sprite is null || texture is null)
        {
            return false;
        }

        sprite.Texture = texture;
        sprite.PixelsPerMeter = Math.Max(texture.Width, texture.Height) / iconSizeInUnits;
        sprite.ForceBuild();
        return true;
    }

    public override void Initialize() => StartRoutine(Initialization());

    public void StartLoadPlayerAvatars(Action? onEndLoad) => StartRoutine(LoadPlayerAvatars(onEndLoad));

    public IEnumerator LoadPlayerAvatars(Action? onEndLoad)
    {
        if (!FacebookPlatformCallsHandler.IsLoggedIn)
        {
            yield break;
        }

        bool smallDone = false, largeDone = false;
        FacebookPlatformCallsHandler.GetPicture(t => (AvatarSmallTexture, smallDone) = (t, true), SmallWidth, SmallHeight, PlayerId, false);
        FacebookPlatformCallsHandler.GetPicture(t => (AvatarTexture, largeDone) = (t, true), Width, Height, PlayerId, false);
        while (!smallDone || !largeDone)
        {
            yield return null;
        }

        EventManager.Notify(UserEvents.FACEBOOK_AVATAR_LOADED);
        onEndLoad?.Invoke();
    }

    public bool SetPlayerSprite(SpriteFromTexture? sprite, float iconSizeInUnits, bool isSmall) =>
        SetMemberSprite(sprite, isSmall ? AvatarSmallTexture : AvatarTexture, iconSizeInUnits);

    /// <param name="memberFBIds">Each id once.</param>
    /// <param name="callback">Hears the members whose picture is available.</param>
    public void StartLoadMemderAvatars(IReadOnlyList<string> memberFBIds, Action<Dictionary<string, Texture2D>>? callback) =>
        StartRoutine(LoadMemderAvatars(memberFBIds, callback));

    private IEnumerator LoadMemderAvatars(IReadOnlyList<string> memberFBIds, Action<Dictionary<string, Texture2D>>? callback)
    {
        ArgumentNullException.ThrowIfNull(memberFBIds);
        var result = new Dictionary<string, Texture2D>();
        var toLoad = new List<string>();
        foreach (var id in memberFBIds)
        {
            if (_memberFBAvatars.TryGetValue(id, out var cached))
            {
                result[id] = cached;
            }
            else
            {
                toLoad.Add(id);
            }
        }

        var answered = 0;
        foreach (var id in toLoad)
        {
            FacebookPlatformCallsHandler.GetPicture(
                texture =>
                {
                    if (texture is not null)
                    {
                        result[id] = texture;
                    }

                    answered++;
                },
                Width,
                Height,
                id,
                false);
        }

        while (answered < toLoad.Count)
        {
            yield return null;
        }

        _memberFBAvatars = result;
        callback?.Invoke(result);
    }

    private IEnumerator Initialization()
    {
        while (ServiceLocator.GetService<SessionManager>() is not { IsInitialized: true })
        {
            yield return null;
        }

        // A runtime without a login library has nobody to show, and must not hold the start-up.
        while (FacebookPlatformCallsHandler.IsAvailable && !FacebookPlatformCallsHandler.IsInitialized)
        {
            yield return null;
        }

        yield return LoadPlayerAvatars(null);
        FinishInitialization();
    }
}
