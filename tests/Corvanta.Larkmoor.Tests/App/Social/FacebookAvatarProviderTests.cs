/*
 * Checks how the avatar provider asks for pictures, caches them and sizes sprites, with a scripted
 * social login in place of a real one. Requests gather in the script's Pictures until
 * AnswerPictures supplies a texture or null for each query, and stepping the runtime then lets the
 * provider's routines go on. The constructor binds the script before it adds the provider, so
 * every test starts with a provider that has had its first step.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Social;

public sealed class FacebookAvatarProviderTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly ScriptedSocialLogin _sdk = new();
    private readonly FacebookAvatarProvider _provider;

    public FacebookAvatarProviderTests()
    {
        SocialLoginServices.Bind(_sdk);
        _provider = new SceneObject("Avatars").AddComponent<FacebookAvatarProvider>();
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Pixels per unit is the larger side divided by the wanted size: 200 / 2 = 100, 300 / 2 = 150
    /// and 64 / 0.5 = 128.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 2f, 100f)]
    [InlineData(100, 300, 2f, 150f)]
    [InlineData(64, 64, 0.5f, 128f)]
    public void A_picture_spans_the_icon_size_with_its_larger_side(int width, int height, float units, float pixelsPerUnit)
    {
        var sprite = Sprite();
        var picture = new Texture2D(width, height);

        Assert.True(FacebookAvatarProvider.SetMemberSprite(sprite, picture, units));

        Assert.Same(picture, sprite.Texture);
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerMeter);
    }

    [Fact]
    public void The_player_pictures_come_in_both_sizes_and_a_missing_one_leaves_the_sprite_as_it_was()
    {
        var loaded = 0;
        var ended = 0;
        EventManager.Subscribe(UserEvents.FACEBOOK_AVATAR_LOADED, _ => loaded++);
        _provider.StartLoadPlayerAvatars(() => ended++);
        _t.Step();
        Assert.Equal(["me/picture?type=square&width=256&height=256", "me/picture?type=square&width=315&height=340"], _sdk.Pictures.Select(p => p.Query));
        Assert.Equal(0, loaded);

        // Only the small picture is answered; the large one gets null. The event and the callback
        // must still come once each.
        _sdk.AnswerPictures(q => q.Contains("256", StringComparison.Ordinal) ? new Texture2D(256, 256) : null);
        _t.Step(2);

        Assert.Equal((1, 1), (loaded, ended));
        Assert.Equal((true, false), (_provider.IsExistSmallAvatar, _provider.IsExistAvatar));
        var sprite = Sprite();
        // False means that there is no such picture, and the sprite keeps the texture it had, here
        // none.
        Assert.False(_provider.SetPlayerSprite(sprite, 2f, isSmall: false));
        Assert.Null(sprite.Texture);
        Assert.True(_provider.SetPlayerSprite(sprite, 2f, isSmall: true));
    }

    [Fact]
    public void A_logged_out_player_starts_up_without_pictures()
    {
        _sdk.IsLoggedIn = false;
        var loaded = 0;
        EventManager.Subscribe(UserEvents.FACEBOOK_AVATAR_LOADED, _ => loaded++);

        // Callback and event raise the same counter, so zero at the end shows that neither came.
        _provider.StartLoadPlayerAvatars(() => loaded++);
        _t.Step(2);

        Assert.Empty(_sdk.Pictures);
        Assert.Equal(0, loaded);
    }

    [Fact]
    public void Member_pictures_come_from_the_cache_and_each_request_replaces_it()
    {
        Dictionary<string, Texture2D>? heard = null;
        void Request(params string[] ids)
        {
            // Cleared before each request, so an answer left over from an earlier one can't pass
            // for the new one.
            heard = null;
            _provider.StartLoadMemderAvatars(ids, r => heard = r);
        }

        Request("a", "b");
        // "b" gets null and is left out of the answer instead of standing there without a picture.
        _sdk.AnswerPictures(q => q.StartsWith("a/", StringComparison.Ordinal) ? new Texture2D(315, 340) : null);
        _t.Step(2);
        Assert.Equal(["a"], heard!.Keys);

        // Every id cached: no request, and the answer within the routine's first step.
        Request("a");
        Assert.Empty(_sdk.Pictures);
        Assert.Equal(["a"], heard!.Keys);

        Request("c");
        _sdk.AnswerPictures(_ => new Texture2D(315, 340));
        _t.Step(2);
        // The request for "c" has dropped "a" from the cache, which is why asking for "a" once
        // more sends a query.
        Assert.Equal(["c"], _provider.MemberAvatars.Keys);

        Request("a");
        Assert.Equal(["a/picture?type=square&width=315&height=340"], _sdk.Pictures.Select(p => p.Query));
    }

    private static SpriteFromTexture Sprite()
    {
        var obj = new SceneObject("Icon");
        obj.AddComponent<Sprite>();
        return obj.AddComponent<SpriteFromTexture>();
    }
}
