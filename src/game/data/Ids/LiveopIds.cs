namespace Corvanta.Larkmoor;

/// <summary>
/// The live-op ids: the keys of the live-op save records and of the server's live-op members, so the
/// texts never change. The groups list the variants of one kind of live op.
/// </summary>
public static class LiveopIds
{
    public const string TOURNAMENT = "tournament";

    public const string EXTRA = "extra";

    public const string RESEARCH = "research";

    public const string TOWER = "tower";

    public const string PIGGY = "piggy";

    public const string TOKEN = "token";

    public const string TOKEN_LUNAR_NY = "token_lunar_ny";

    public const string TOKEN_VALENTINE_DAY = "token_valentine_day";

    public const string WINS_WORKSHOPS = "wins_workshops";

    public const string WINS_LATE_OPENING = "wins_late_opening";

    public const string WINS_INSPECTION = "wins_inspection";

    public const string INTERN_DAY = "intern_day";

    public const string INTERN_DAY_HALLOWEEN = "intern_day_halloween";

    public const string INTERN_DAY_CHRISTMAS = "intern_day_christmas";

    public const string INTERN_DAY_EASTER = "intern_day_easter";

    public static readonly string[] TOKEN_IDS = [TOKEN, TOKEN_LUNAR_NY, TOKEN_VALENTINE_DAY];

    public static readonly string[] WIN_STREAK_IDS = [WINS_WORKSHOPS, WINS_LATE_OPENING, WINS_INSPECTION];

    public static readonly string[] INTERN_DAY_IDS = [INTERN_DAY, INTERN_DAY_HALLOWEEN, INTERN_DAY_CHRISTMAS, INTERN_DAY_EASTER];
}
