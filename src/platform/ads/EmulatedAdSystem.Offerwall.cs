namespace Corvanta.Platform.Ads;

// The publisher's own offer wall: a refresh loads the games listed here (or fails while the advert is offline),
// and each game is handed out as a Java ad record whose link is a Java URL.
public sealed partial class EmulatedAdSystem
{
    private const string OfferwallClass = "WesterlynOfferwall";
    private const string GameAdClass = Api + "WesterlynOfferwall$GameAd";
    private const string UrlClass = "java/net/URL";

    private readonly List<JavaObject> _offerwalls = new();

    /// <summary>The games a refresh loads, in list order.</summary>
    public List<AdOfferwallGame> OfferwallGames { get; } = new();

    private int _loadedGames;

    private void DefineOfferwall()
    {
        _vm.DefineClass(UrlClass).Method("toExternalForm", "()Ljava/lang/String;", (self, _) => self.Payload is string link ? _vm.NewString(link) : null);
        const string text = "Ljava/lang/String;";
        _vm.DefineClass(GameAdClass)
            .Field("gameTitle", text)
            .Field("gameDescription", text)
            .Field("texturePath", text)
            .Field("textureType", "I")
            .Field("link", "L" + UrlClass + ";");
        DefineListener(OfferwallClass);
        _vm.DefineClass(Api + OfferwallClass)
            .Constructor("(" + CommunicatorApi + "Lcom/westerlyn/adsystem/WesterlynOfferwall$IWesterlynOfferwall;Ljava/util/Map;)V", (self, a) =>
            {
                self.Fields["listener"] = a[1];
                Track(_offerwalls, self);
            })
            .Method("GetAdCount", "()I", (_, _) => _loadedGames)
            .Method("GetAdByIndex", "(I)L" + GameAdClass + ";", (_, a) => GameAd((int)a[0]!))
            .Method("RefreshAdsList", "()V", (self, _) => RefreshOfferwall(self))
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
    }

    private object? RefreshOfferwall(JavaObject wall)
    {
        if (AdvertOffline)
        {
            Report(wall, handle => _callbacks.Call(OfferwallClass, 1, handle));
            return null;
        }

        var count = OfferwallGames.Count;
        Report(wall, handle =>
        {
            _loadedGames = count;
            _callbacks.Call(OfferwallClass, 0, handle, count);
        });
        return null;
    }

    /// <summary>The loaded game at that index as a Java ad; none outside the loaded list.</summary>
    private JavaObject? GameAd(int index)
    {
        if (index < 0 || index >= Math.Min(_loadedGames, OfferwallGames.Count))
        {
            return null;
        }

        var game = OfferwallGames[index];
        var ad = _vm.New(GameAdClass);
        ad.Fields["gameTitle"] = game.Title == null ? null : _vm.NewString(game.Title);
        ad.Fields["gameDescription"] = game.Description == null ? null : _vm.NewString(game.Description);
        ad.Fields["texturePath"] = game.TexturePath == null ? null : _vm.NewString(game.TexturePath);
        ad.Fields["textureType"] = game.TextureType;
        ad.Fields["link"] = game.Link == null ? null : _vm.New(UrlClass, game.Link);
        return ad;
    }
}
