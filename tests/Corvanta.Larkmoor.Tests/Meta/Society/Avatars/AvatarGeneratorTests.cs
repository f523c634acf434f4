/*
 * Checks which cards AvatarGenerator builds, which one it selects, and how a card takes its colour
 * and reports a tap. The constructor fills a balance with links from avatar to group and from
 * group to colour, registers it and a switchable picture source with the service locator, then
 * gives the generator a provider that hands out cards from a template built in code. Two tests
 * call CreateAvatarCards and read the resulting items. The tap test instantiates the templates
 * directly and leaves the generator aside.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Avatars;

/// <summary>The avatar list over a pool of player cards (or society cards), with a picture source the test switches.</summary>
public sealed class AvatarGeneratorTests : IDisposable
{
    private readonly DataWorld _world = new();
    private readonly AvatarGenerator _generator;
    private readonly Picture _picture = new();

    public AvatarGeneratorTests()
    {
        var balance = new SceneObject("Balance").AddComponent<ClinicBalance>();
        var data = new BalanceData();
        // A colour resolves in two steps: "a1" leads to group "teal", and "teal" to #2A9D8F. "bad"
        // has a group whose colour text cannot be parsed, and an id with no entry here has no
        // group at all.
        data.socialsPlayerConfigs.playerAvatars["a1"] = "teal";
        data.socialsPlayerConfigs.playerAvatars["bad"] = "broken";
        data.socialsPlayerConfigs.iconGroupSettings["teal"] = new() { backgroundColor = "#2A9D8F" };
        data.socialsPlayerConfigs.iconGroupSettings["broken"] = new() { backgroundColor = "not a colour" };
        data.socialsSocietyConfigs.socIcons["s1"] = "teal";
        balance.Use(data);
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(_picture);
        var root = new SceneObject("Avatars");
        _generator = root.AddComponent<AvatarGenerator>();
        _generator.objectProvider = root.AddComponent<ObjectProvider>();
        _generator.objectName = "card";
        // The Id has to match objectName for the generator to get its cards. The quantity is 2
        // while the tests ask for three or more cards, so the lists also go past that number.
        _generator.objectProvider.Repositories.Add(new ObjectRepository { Id = "card", Quantity = 2, Sample = Card<PlayerAvatarCard>() });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The constraint on T exposes no sprite fields, so the callback picks them by concrete type.
    /// Only the player card gets a picture sprite and a default colour; #102030 differs from the
    /// group colour, so the colour test can tell a fallback from a match.
    /// </summary>
    private static DelegateTemplate Card<T>()
        where T : Behaviour, IBaseAvatarCard, new() => new(typeof(T).Name, o =>
    {
        o.AddComponent<UIItem>();
        var card = o.AddComponent<T>();
        var background = new SceneObject("Background", o.Transform).AddComponent<Sprite>();
        var avatar = new SceneObject("Avatar", o.Transform).AddComponent<Sprite>();
        switch (card)
        {
            case PlayerAvatarCard player:
                player.buggroundSprite = background;
                player.avatarSprite = avatar;
                player.fbAvatarSprite = new SceneObject("Picture", o.Transform).AddComponent<Sprite>();
                player.defaultColor = Color.FromHex("#102030");
                break;
            case SocietyAvatarCard society:
                society.buggroundSprite = background;
                society.avatarSprite = avatar;
                break;
        }
    });

    public static TheoryData<string, string, bool, bool, bool, int, int, string> Lists => new()
    {
        // row, current, picture available, picture used, picture loaded -> target, picture index, card ids
        { "current id selected", "a2", false, false, false, 1, -1, "a1 a2 a3" },
        { "current id not listed selects the first", "zz", false, false, false, 0, -1, "a1 a2 a3" },
        { "picture card last, the id still selected", "a2", true, false, true, 1, 3, "a1 a2 a3 (picture)" },
        { "picture in use wins over a matching id", "a2", true, true, true, 3, 3, "a1 a2 a3 (picture)" },
        { "picture not loaded: only the ids", "a2", true, true, false, 1, -1, "a1 a2 a3" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_list_holds_the_ids_then_the_loaded_picture_and_selects_the_current_choice(
        string row, string current, bool available, bool used, bool loaded, int target, int pictureIndex, string ids)
    {
        _picture.Loaded = loaded;
        _generator.CreateAvatarCards(["a1", "a2", "a3"], current, available, used);

        // The picture card has no avatar id, so it is printed as a fixed word and one string
        // compares order, count and kind together.
        var shown = string.Join(" ", _generator.Items.Select(o => o.GetComponent<PlayerAvatarCard>()!.AvatarId is { Length: > 0 } id ? id : "(picture)"));
        Assert.True(ids == shown, row + ": " + shown);
        Assert.Equal((target, pictureIndex), (_generator.targetIndex, _generator.TargetIndexFBAvatar));
    }

    [Fact]
    public void A_card_takes_its_group_colour_and_an_unparsable_colour_is_logged_and_the_card_still_shown()
    {
        _generator.CreateAvatarCards(["a1", "bad", "none"], "a1", false, false);
        var colours = _generator.Items.Select(o => o.GetComponent<PlayerAvatarCard>()!.buggroundSprite!.Color).ToList();

        // "bad" fails at parsing and "none" has no group, yet both end on the card's default
        // colour.
        Assert.Equal([Color.FromHex("#2A9D8F"), Color.FromHex("#102030"), Color.FromHex("#102030")], colours);
        Assert.True(_world.Log.Contains(LogType.Warning, AvatarBackground.ParseFailure));
        Assert.Equal("bad", _generator.Items[1].GetComponent<PlayerAvatarCard>()!.AvatarId);
    }

    [Fact]
    public void A_tapped_card_reports_its_index_once()
    {
        new SceneObject("Input").AddComponent<InputControl>();
        var reports = new List<string>();
        var player = SceneObject.Instantiate(Card<PlayerAvatarCard>());
        var society = SceneObject.Instantiate(Card<SocietyAvatarCard>());
        player.GetComponent<IBaseAvatarCard>()!.Initialize(4, "a1", false, i => reports.Add("player " + i));
        society.GetComponent<IBaseAvatarCard>()!.Initialize(7, "s1", false, i => reports.Add("society " + i));

        player.GetComponent<UIItem>()!.SimulateClick();
        society.GetComponent<UIItem>()!.SimulateClick();

        // Comparing the whole list also fails if either card reports twice.
        Assert.Equal(["player 4", "society 7"], reports);
    }

    private sealed class Picture : IPlayerPictureSource
    {
        public bool Loaded { get; set; }

        public bool SetPlayerSprite(BaseSprite sprite, float sizeInUnits) => Loaded;
    }
}
