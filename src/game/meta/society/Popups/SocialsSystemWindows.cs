using System.Collections;
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The society's one small message window, "society_info_popup": a request per message, the message of every
/// <see cref="SocietyErrorCode"/> a society command answers, and a stack of messages shown one at a time.
/// </summary>
/// <remarks>
/// Every read of a record gives a new request, so the parameters one caller writes (a level, a society
/// name) never show up in another caller's popup. The stack and its lock belong to the running game.
/// </remarks>
public static class SocialsSystemWindows
{
    public const string WindowId = WindowIds.SOCIETY_INFO_POPUP;

    /// <summary>Every text a society popup can show, for the language files to hold.</summary>
    public static IReadOnlyList<string> TextIds { get; } =
    [
        "name_obscene_text", "nickname_change_error_text", "society_name_empty_text", "society_name_error_text",
        "society_name_already_exist_text", "society_already_complete_text", "player_already_member_text", "search_fild_empty_text",
        "dlc_unknown_error", "available_avatar_error_text", "icon_not_default_text", "societies_not_sufficient_player_level_text",
        "leader_and_not_empty_text", "player_is_not_leader_text", "wrong_link_text", "not_member_any_society_text",
        "not_have_access_text", "already_requested_text", "max_officer_count_text", "player_join_deleted_society",
        "info_kicked_text", "info_kicked_text_with_name", "account_cannot_be_deleted_text", "response_to_outdated_aplication",
        "stamina_dificit_text", "stamina_already_sended_text", "stamina_request_declined_text", "stamina_full_text",
        "join_request_sent_text", "player_request_confirm_closed", "player_joined_open_society", "player_joined_open_society_with_name",
        "player_join_current_society",
    ];

    public static InfoWindowData ObsceneWordError => Popup("name_obscene_text");

    public static InfoWindowData NicknameChangeError => Popup("nickname_change_error_text");

    public static InfoWindowData SocietyNameEmpty => Popup("society_name_empty_text");

    public static InfoWindowData SocietyNameError => Popup("society_name_error_text");

    public static InfoWindowData SocietyNameAlreadyExist => Popup("society_name_already_exist_text");

    public static InfoWindowData SocietyAlreadyComplete => Popup("society_already_complete_text");

    public static InfoWindowData PlayerAlreadyMember => Popup("player_already_member_text");

    public static InfoWindowData SearchFildEmpty => Popup("search_fild_empty_text");

    public static InfoWindowData DefailtError => Popup("dlc_unknown_error");

    public static InfoWindowData AvailableAvatarError => Popup("available_avatar_error_text");

    public static InfoWindowData IconNotDefault => Popup("icon_not_default_text");

    /// <summary>Shown with the minimum level as its parameter.</summary>
    public static InfoWindowData MinLvlError => Popup("societies_not_sufficient_player_level_text");

    public static InfoWindowData LeaderAndNotEmpty => Popup("leader_and_not_empty_text");

    public static InfoWindowData PlayerIsNotLeader => Popup("player_is_not_leader_text");

    public static InfoWindowData WrongLink => Popup("wrong_link_text");

    public static InfoWindowData NotMemberAnySociety => Popup("not_member_any_society_text");

    public static InfoWindowData NotHaveAccess => Popup("not_have_access_text");

    public static InfoWindowData AlreadyRequested => Popup("already_requested_text");

    public static InfoWindowData MaxOfficerCount => Popup("max_officer_count_text");

    public static InfoWindowData SocietyNotExist => Popup("player_join_deleted_society");

    public static InfoWindowData KickedPlayer => Popup("info_kicked_text");

    /// <summary>Shown with the society's name as its parameter.</summary>
    public static InfoWindowData KickedPlayerWithParams => Popup("info_kicked_text_with_name");

    public static InfoWindowData AccountCannotBeDeletedInfo => Popup("account_cannot_be_deleted_text");

    public static InfoWindowData JoinRequestOperationFailed => Popup("response_to_outdated_aplication");

    public static InfoWindowData StaminaDeficit => Popup("stamina_dificit_text");

    public static InfoWindowData StaminaAlreadySended => Popup("stamina_already_sended_text");

    public static InfoWindowData StaminaRequestDeclined => Popup("stamina_request_declined_text");

    public static InfoWindowData StaminaFull => Popup("stamina_full_text");

    public static InfoWindowData JoinRequestSentByLink => Popup("join_request_sent_text");

    public static InfoWindowData JoinRequestSent => Popup("player_request_confirm_closed");

    public static InfoWindowData JoinedToSociety => Popup("player_joined_open_society");

    /// <summary>Shown with the society's name as its parameter.</summary>
    public static InfoWindowData JoinedToSocietyWithParams => Popup("player_joined_open_society_with_name");

    public static InfoWindowData AlreadyJoinCurrentSociety => Popup("player_join_current_society");

    public static QueuedMutex mutex => Current.Mutex;

    /// <summary>The stacked popups, the one shown on top.</summary>
    public static Stack<WindowData> openedWindows => Current.Windows;

    private static QueuedWindowStack Current => EngineRuntime.Current.Ambient<State>().stack;

    /// <summary>The popup of a society command's answer code; the general error for success and for codes without one of their own.</summary>
    public static InfoWindowData GetWindowDataByCode(SocietyErrorCode code) => code switch
    {
        SocietyErrorCode.ObsceneWord => ObsceneWordError,
        SocietyErrorCode.WrongLength or SocietyErrorCode.SpaceContains or SocietyErrorCode.CurrencyDeficit => NicknameChangeError,
        SocietyErrorCode.AvailablePlayerAvatarError => AvailableAvatarError,
        SocietyErrorCode.NameAlreadyExist => SocietyNameAlreadyExist,
        SocietyErrorCode.AvailableSocietyAvatarError => IconNotDefault,
        SocietyErrorCode.MinLvlError => MinLvlError,
        SocietyErrorCode.AlreadyMember => PlayerAlreadyMember,
        SocietyErrorCode.LeaderAndNotEmpty => LeaderAndNotEmpty,
        SocietyErrorCode.PlayerIsNotLeader => PlayerIsNotLeader,
        SocietyErrorCode.CompleteSociety => SocietyAlreadyComplete,
        SocietyErrorCode.WrongLink => WrongLink,
        SocietyErrorCode.NotMemberAnySociety => NotMemberAnySociety,
        SocietyErrorCode.NotHaveAccess => NotHaveAccess,
        SocietyErrorCode.AlreadyRequestedForTheDay => AlreadyRequested,
        SocietyErrorCode.StaminaDeficit => StaminaDeficit,
        SocietyErrorCode.MaxOfficerCount => MaxOfficerCount,
        SocietyErrorCode.SocietyNotExist => SocietyNotExist,
        SocietyErrorCode.StaminaAlreadySended => StaminaAlreadySended,
        SocietyErrorCode.StaminaRequestDeclined => StaminaRequestDeclined,
        SocietyErrorCode.RequestAlreadyClosed => JoinRequestOperationFailed,
        _ => DefailtError,
    };

    /// <summary>Stacks the popup at once; the routine shows it when its turn comes.</summary>
    public static IEnumerator Push(WindowData windowData) => Current.Push(windowData);

    /// <summary>Takes the top popup off; the routine closes it when the stack is then empty, or shows the one beneath.</summary>
    public static IEnumerator Pop() => Current.Pop();

    /// <summary>Replaces the top popup by the given one.</summary>
    public static IEnumerator SwapAt(WindowData windowData) => Current.SwapAt(windowData);

    private static InfoWindowData Popup(string textId) => new(WindowId, textId);

    internal sealed class State
    {
        internal readonly QueuedWindowStack stack = new("[SocialsSystemWindows]");
    }
}
