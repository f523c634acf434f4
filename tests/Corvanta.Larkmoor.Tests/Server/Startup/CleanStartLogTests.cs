using System.Text.RegularExpressions;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>What a player's log holds after a start that went well: progress and warnings, nothing that reads as a failure.</summary>
[Collection(WholeGameLaneC.C)]
public sealed partial class CleanStartLogTests
{
    [Fact]
    public void A_clean_start_up_to_the_HQ_logs_no_error_or_exception_and_no_label_shows_or_logs_a_missing_text_marker()
    {
        using var game = new SessionGame(withLibrary: true);

        var entries = game.Log.Entries;
        Assert.NotEmpty(entries);
        Assert.Empty(entries.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Assert).Select(e => e.Type + ": " + e.Message));
        Assert.DoesNotContain(entries, e => Marker().IsMatch(e.Message));
        var labels = game.Runtime.FindObjectsOfType<TextMesh>(includeInactive: true);
        Assert.NotEmpty(labels);
        Assert.Empty(labels.Where(l => l.Text is { } text && Marker().IsMatch(text)).Select(l => l.SceneObject.Name + ": " + l.Text));
    }

    // The text shown for an id no language file holds: the language code in capitals, "_" and the id.
    [GeneratedRegex(@"\b(EN|DE|RU|PL|IT|ES|FR|PT|JA|KO)_[a-z]")]
    private static partial Regex Marker();
}
