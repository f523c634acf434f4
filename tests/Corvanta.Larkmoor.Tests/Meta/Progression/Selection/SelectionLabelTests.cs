/*
 * Tests three small displays that depend on the player's data or the selected level: the
 * tournament marker, the level label and the city label. The marker reads saved records when
 * Prepare is called. The two labels fill in their text when their object becomes active, so each
 * test selects the level first, builds the object while inactive, and switches it on last. The
 * result is read from the TextLocalizator beside the component, without ticking the world.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using LocationState = Corvanta.Larkmoor.User.LocationSaveData.LocationState;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Selection;

/// <summary>The tournament marker on a city card and the labels naming the selected level and its city.</summary>
public sealed class SelectionLabelTests : IDisposable
{
    private const string Tournament = "survival_1";

    private readonly SelectionWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The first row meets every condition. Each other row changes one thing: the tournament's
    /// city, the kind of record, its presence, the city's state, or the event's state or presence.
    /// </summary>
    [Theory]
    // event state, the city's state, the live-op record ("tournament L0", "tournament L3", "plain", "none"), marker on
    [InlineData(EventState.Active, LocationState.Passed, "tournament L0", true)]
    [InlineData(EventState.Active, LocationState.Passed, "tournament L3", false)]
    [InlineData(EventState.Active, LocationState.Passed, "plain", false)]
    [InlineData(EventState.Active, LocationState.Passed, "none", false)]
    [InlineData(EventState.Active, LocationState.Opened, "tournament L0", false)]
    [InlineData(EventState.Deactivating, LocationState.Passed, "tournament L0", false)]
    [InlineData(null, LocationState.Passed, "tournament L0", false)]
    public void The_marker_is_on_only_for_a_running_tournament_over_the_passed_city(EventState? eventState, LocationState city, string record, bool on)
    {
        _world.User.locations[0].State = city;
        // A null state adds no event record at all, which differs from a record that is inactive.
        if (eventState is { } state)
        {
            _world.User.events.Add(new EventSaveData { id = Tournament, state = state });
        }

        // "tournament L0" is split at the space and gives L0 as the tournament's only city.
        // "plain" saves a base record that has no cities, and "none" matches neither case, so
        // nothing is saved.
        switch (record)
        {
            case "plain":
                _world.User.liveOps.Add(new LiveOpSaveData { id = Tournament });
                break;
            case not "none":
                _world.User.liveOps.Add(new SurvivalTournamentSaveData { id = Tournament, locations = [record.Split(' ')[1]] });
                break;
        }

        var onLook = new SceneObject("On");
        var offLook = new SceneObject("Off");
        var marker = new SceneObject("Marker").AddComponent<OfferIndicator>(i => (i.location, i.offerID, i.toActivate, i.toDeactivate) = ("L0", Tournament, onLook, offLook));

        marker.Prepare();

        // The two looks are opposites: one is shown exactly when the other is hidden.
        Assert.Equal((on, on, !on), (marker.IsOn, onLook.ActiveSelf, offLook.ActiveSelf));
    }

    /// <summary>
    /// Only the extra challenge and the tower pass the level number on as a parameter. The other
    /// modes must give an empty array, not null.
    /// </summary>
    public static TheoryData<GameplayMode, int, string, object[]> Numbers => new()
    {
        // mode, selected level, text id shown, its parameters
        { GameplayMode.Continuous, 4, "survivor_id", [] },
        { GameplayMode.ExtraChallenge, 4, "extra_id", [4] },
        { GameplayMode.SurvivalTournament, 4, "tournament_level_number_title", [] },
        { GameplayMode.TowerOfFortune, 6, "tower_id", [6] },
        { GameplayMode.Endurance, 4, "endurance_lvl", [] },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_level_label_takes_its_modes_text_and_parameters(GameplayMode mode, int level, string id, object[] parameters)
    {
        _world.Selector.SetLevel(new LevelIdentifier("L0", level, mode));

        // Sets three of the five expected ids. The tournament and endurance ones are not set here,
        // so the component has to find them without the test's help.
        var label = NumberLabel(l => (l.survivorLevelLocID, l.extraLevelLocID, l.towerLevelLocID) = ("survivor_id", "extra_id", "tower_id"));

        Assert.Equal(id, label.LocID);
        Assert.Equal(parameters, label.localizationArgs);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type == LogType.Error);
    }

    [Fact]
    public void A_mode_without_a_text_id_is_logged_and_the_label_stays_as_it_was()
    {
        _world.Selector.SetLevel(new LevelIdentifier("L0", 3, GameplayMode.TowerOfFortune));

        // An empty id counts as missing, even though the logged message says null. The label
        // starts with "earlier_id", so a text that was overwritten would be noticed.
        var label = NumberLabel(l => l.towerLevelLocID = string.Empty, before: "earlier_id");

        Assert.Equal("earlier_id", label.LocID);
        Assert.Null(label.localizationArgs);
        Assert.Contains(_world.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("Loc id for TowerOfFortune is null", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("L3", "Title_L3")]
    [InlineData(null, "Title_")]
    public void The_city_label_is_the_prefix_and_the_selected_city(string? location, string id)
    {
        // With a null location no level is selected, and the label must fall back to the bare
        // prefix "Title_".
        if (location is not null)
        {
            _world.Selector.SetLevel(new LevelIdentifier(location, 1, GameplayMode.Continuous));
        }

        var obj = new SceneObject("City");
        obj.SetActive(false);
        obj.AddComponent<TextMesh>();
        var label = obj.AddComponent<TextLocalizator>();
        // Despite its name, suffixID goes in front: "Title_" and L3 give "Title_L3".
        obj.AddComponent<LocationNameLocalization>(l => l.suffixID = "Title_");
        obj.SetActive(true);

        Assert.Equal(id, label.LocID);
    }

    /// <summary>
    /// Builds a number label whose components are all in place before activation, as
    /// LevelNumberInText needs the TextLocalizator and its own ids by then. The set callback fills
    /// in those ids, and before is the text id the label holds at the start, empty when omitted.
    /// </summary>
    private static TextLocalizator NumberLabel(Action<LevelNumberInText> set, string? before = null)
    {
        var obj = new SceneObject("Number");
        obj.SetActive(false);
        obj.AddComponent<TextMesh>();
        var label = obj.AddComponent<TextLocalizator>(l => l.locID = before ?? string.Empty);
        obj.AddComponent(set);
        obj.SetActive(true);
        return label;
    }
}
