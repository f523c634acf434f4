#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.Cheats;

public sealed class CheatPanelTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void As_shipped_the_panel_takes_itself_away_and_the_developer_option_keeps_it(bool developer)
    {
        _t.Start();
        DeveloperTools.Enabled = developer;
        var root = new SceneObject("Panel");
        var enabler = new SceneObject("Enabler", root.Transform);
        enabler.AddComponent<CheatEnabler>();
        var part = new SceneObject("Part", root.Transform);
        var visuals = new SceneObject("Visuals", part.Transform);
        var item = part.AddComponent<BasicUICheat>(i => i.Visuals = visuals);
        root.AddComponent<CheatControl>(c => c.CheatObjects = [part]);
        _t.Step(2);

        Assert.Equal(developer, BasicUICheat.Enabled);
        Assert.Equal(developer, root.Transform.Find("Enabler") is not null);
        Assert.Equal(developer, part.ActiveSelf);
        item.ForcedUpdate();
        Assert.Equal(developer, visuals.ActiveSelf);
        Assert.True(item.IsCategoryMatch(CheatControl.CheatCathegory.Unidentified));
        Assert.False(item.IsCategoryMatch(CheatControl.CheatCathegory.Currency));
    }

    [Fact]
    public void While_cheats_may_not_act_the_items_change_nothing()
    {
        _t.Start();
        DeveloperTools.Enabled = false;
        var user = new UserData();
        ServiceLocator.RegisterService(new Source(user));
        var gold = user.GetCurrency(CurrencyType.Gold);
        var obj = new SceneObject("Items");

        obj.AddComponent<AddCurrencyCheat>().Add();

        Assert.Equal(gold, user.GetCurrency(CurrencyType.Gold));
        Assert.False(obj.AddComponent<ApplyPresetCheat>().Apply());
    }

    [Fact]
    public void The_picker_answers_the_selected_location_and_the_first_while_none_is_on()
    {
        _t.Start();
        var obj = new SceneObject("Picker");
        var toggles = new[] { "SanFrancisco", "Oslo", "London" }.Select(id => new ParserUILocationSelector.LocationToggle
        {
            Toggle = new SceneObject(id).AddComponent<ToggleButton>(),
            LocationID = id,
        }).ToList();
        var picker = obj.AddComponent<ParserUILocationSelector>(p => p.toggles = toggles);
        _t.Step();

        Assert.Equal(0, picker.toggleGroup!.SelectedIndex);
        toggles[2].Toggle!.Click();
        Assert.Equal("London", picker.SelectedID);
        picker.toggleGroup.SelectedIndex = -1;
        Assert.Equal("SanFrancisco", picker.SelectedID);
    }

    private sealed class Source(UserData user) : IUserDataSource
    {
        public bool IsInitialized => true;

        public UserData? UserData => user;
    }
}
#endif
