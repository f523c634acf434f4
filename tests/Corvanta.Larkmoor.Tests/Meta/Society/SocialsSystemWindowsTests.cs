/*
 * Covers the popups that tell a player about society events and errors. The first tests need only
 * a bare runtime: they map server codes to popup requests, check that requests are not shared, and
 * look up the texts in the language files. The last two run the main scene, where Push, SwapAt and
 * Pop are routines that a host component must drive while the test advances frames. Those routines
 * share a static list of opened windows and a static mutex, so the tests also check the state both
 * are left in.
 */
using System.Xml.Linq;
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society;

/// <summary>The society popups: which message a server code opens, fresh requests per opening, and the popup shown through its stack.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class SocialsSystemWindowsTests : IDisposable
{
    /// <summary>
    /// The main scene runs work in this folder, so it is deleted only in Dispose, after each test's
    /// own run has ended.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Codes 2 to 4 share one text, while 0, 22, 24 and -1 all expect the unknown-error text, so a
    /// number without a message of its own still opens a popup.
    /// </summary>
    public static TheoryData<int, string> Codes => new()
    {
        { 0, "dlc_unknown_error" },
        { 1, "name_obscene_text" },
        { 2, "nickname_change_error_text" },
        { 3, "nickname_change_error_text" },
        { 4, "nickname_change_error_text" },
        { 5, "available_avatar_error_text" },
        { 6, "society_name_already_exist_text" },
        { 7, "icon_not_default_text" },
        { 8, "societies_not_sufficient_player_level_text" },
        { 9, "player_already_member_text" },
        { 10, "leader_and_not_empty_text" },
        { 11, "player_is_not_leader_text" },
        { 12, "society_already_complete_text" },
        { 13, "wrong_link_text" },
        { 14, "not_member_any_society_text" },
        { 15, "not_have_access_text" },
        { 16, "already_requested_text" },
        { 17, "stamina_dificit_text" },
        { 18, "max_officer_count_text" },
        { 19, "player_join_deleted_society" },
        { 20, "stamina_already_sended_text" },
        { 21, "stamina_request_declined_text" },
        { 22, "dlc_unknown_error" },
        { 23, "response_to_outdated_aplication" },
        { 24, "dlc_unknown_error" },
        { -1, "dlc_unknown_error" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_code_opens_its_message_in_the_society_popup(int code, string textId)
    {
        using var runtime = new TestRuntime();
        // The cast accepts any integer, whether or not the enum names it, which lets -1 reach the
        // lookup as a server answer could.
        var popup = SocialsSystemWindows.GetWindowDataByCode((SocietyErrorCode)code);

        Assert.Equal(textId, popup.textID);
        Assert.Equal("society_info_popup", popup.ID);
        Assert.Empty(popup.parameters);
    }

    [Fact]
    public void Each_opening_gets_its_own_request_so_parameters_do_not_carry_over()
    {
        using var runtime = new TestRuntime();
        var first = SocialsSystemWindows.GetWindowDataByCode(SocietyErrorCode.MinLvlError);
        first.parameters = ["8"];
        var named = SocialsSystemWindows.KickedPlayerWithParams;
        named.parameters = ["Night Owls"];

        // Both ways of getting a request are checked: by code and through the static property. If
        // either handed out a shared instance, the "8" or "Night Owls" set above would still be
        // there and show up in a later popup.
        Assert.Empty(SocialsSystemWindows.GetWindowDataByCode(SocietyErrorCode.MinLvlError).parameters);
        Assert.Empty(SocialsSystemWindows.MinLvlError.parameters);
        Assert.Empty(SocialsSystemWindows.KickedPlayerWithParams.parameters);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Every_language_file_holds_every_popup_text(string language)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Localization", "Language_" + language + ".xml");
        var words = XDocument.Load(file).Descendants("word").Select(w => (string?)w.Attribute("id")).ToHashSet();

        // The count is of distinct ids, so adding or removing a popup text means changing this
        // number too. It also keeps the check below from passing on an empty list.
        Assert.Equal(33, SocialsSystemWindows.TextIds.Distinct().Count());
        Assert.All(SocialsSystemWindows.TextIds, id => Assert.Contains(id, words));
    }

    [Fact]
    public void A_pushed_popup_shows_its_message_with_its_parameter_and_popping_the_last_closes_it()
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        Assert.True(run.Until(() => run.Session.IsInitialized));
        // Push and Pop only return routines; nothing happens until a component in the scene runs
        // them.
        var host = new SceneObject("Host").AddComponent<MainSceneRun.RoutineHost>();
        var popup = SocialsSystemWindows.KickedPlayerWithParams;
        popup.parameters = ["Night Owls"];

        host.StartRoutine(SocialsSystemWindows.Push(popup));
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(SocialsSystemWindows.WindowId)));
        var texts = new List<TextMesh>();
        ((Window)run.Windows.Register.Get(popup)).SceneObject.GetComponentsInChildren(true, texts);
        // The message is searched among all labels under the window, inactive ones included, and
        // must already have the parameter filled into its sentence.
        Assert.Contains("You were removed from the society Night Owls.", texts.Select(t => t.Text));

        host.StartRoutine(SocialsSystemWindows.Pop());
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(SocialsSystemWindows.WindowId)));
        Assert.Empty(SocialsSystemWindows.openedWindows);
        // With no popup left open, Pop has nothing to wait for and ends on its first step instead
        // of yielding.
        Assert.False(SocialsSystemWindows.Pop().MoveNext());
    }

    [Fact]
    public void A_stopped_popup_routine_does_not_hold_the_next_one()
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        Assert.True(run.Until(() => run.Session.IsInitialized));
        var host = new SceneObject("Host").AddComponent<MainSceneRun.RoutineHost>();
        var shown = new List<string>();
        // Both popups use the same window id, so an active window alone would not tell which one
        // is showing. Recording the text id of each opening does.
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, e =>
        {
            if (e.objectParam is InfoWindowData { ID: SocialsSystemWindows.WindowId } data)
            {
                shown.Add(data.textID);
            }
        });

        var stopped = host.StartRoutine(SocialsSystemWindows.Push(SocialsSystemWindows.StaminaFull));
        // One frame lets the push get under way before it is stopped, so the routine is abandoned
        // midway rather than before it starts.
        run.Frame();
        host.StopRoutine(stopped);
        var next = SocialsSystemWindows.NotHaveAccess;
        host.StartRoutine(SocialsSystemWindows.SwapAt(next));

        Assert.True(run.Until(() => shown.Contains(next.textID) && run.Windows.ActiveIfPlaced(SocialsSystemWindows.WindowId), 120));
        // Equal counters mean that no turn is still outstanding: the stopped routine's turn was
        // given up and the next one's was completed. A turn left behind would block every later
        // popup.
        Assert.Equal(SocialsSystemWindows.mutex.queueCount, SocialsSystemWindows.mutex.queueIndex);
        // The stopped popup must leave no entry of its own, so the stack holds just the request
        // that replaced it.
        Assert.Same(next, Assert.Single(SocialsSystemWindows.openedWindows));
    }

    public void Dispose() => _folder.Dispose();
}
