using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The player's answer to the rate-us prompt. The server keeps the same countdown as the device ("rateUs":
/// a yes ends the prompts, a no uses one chance and waits ten won levels), and the answers in order, so support
/// can see what the player said.
/// </summary>
public static class RateUsCommands
{
    public const string AcceptRateUs = "accept-rate-us";

    public const string RateUsKey = "rateUs";

    public const string AnswersKey = "rateUsAnswers";

    private const int LevelsAfterDecline = 10;

    public static void Register(CommandTable table) => table.Register(AcceptRateUs, Accept);

    private static CommandOutcome Accept(CommandContext context)
    {
        if (!context.Data.Has("accept"))
        {
            throw ServerRefusal.BadJson("\"accept\" is missing");
        }

        var accept = context.Data.Bool("accept");
        var validated = context.State.Validated;
        if (validated[RateUsKey] is not JObject rateUs)
        {
            validated[RateUsKey] = rateUs = new JObject { ["levelsToShowRateUs"] = 5, ["leftToShow"] = 5 };
        }

        if (accept)
        {
            rateUs["leftToShow"] = 0;
        }
        else
        {
            rateUs["leftToShow"] = Math.Max(0, (rateUs.Value<int?>("leftToShow") ?? 5) - 1);
            rateUs["levelsToShowRateUs"] = LevelsAfterDecline;
        }

        if (validated[AnswersKey] is not JArray answers)
        {
            validated[AnswersKey] = answers = new JArray();
        }

        answers.Add(accept);
        return CommandOutcome.Applied;
    }
}
