/*
 * Checks WebRequest.Get on file URLs against a temporary folder with non-ASCII letters in its
 * name, which is made per test and disposed of after it.
 */
using System.Text;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _dir;

    public WebRequestTests() => _dir = Directory.CreateDirectory(_folder.Combine("Zoë Ž")).FullName;

    public void Dispose() => _folder.Dispose();

    private static string Url(string path) => "file://" + (path.StartsWith('/') ? "" : "/") + path.Replace('\\', '/');

    [Fact]
    public void A_local_file_is_answered_at_once_with_its_text_and_byte_order_marks_are_honoured()
    {
        var path = Path.Combine(_dir, "a.xml");
        File.WriteAllBytes(path, [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("<a>é</a>")]);

        // These are single-byte Windows-1252 escapes; in UTF-8 the letter ë would be %C3%AB. The
        // path must still resolve to the folder.
        var request = WebRequest.Get(Url(path).Replace("ë", "%EB").Replace("Ž", "%8E"));

        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal("<a>é</a>", request.Text);
    }

    /// <summary>
    /// The empty name leaves the folder's own path, so the second case asks for a directory instead
    /// of a file.
    /// </summary>
    [Theory]
    [InlineData("missing.xml")]
    [InlineData("")]
    public void A_file_that_cannot_be_read_finishes_with_an_error_and_no_text(string name)
    {
        var request = WebRequest.Get(Url(Path.Combine(_dir, name)));

        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
        Assert.Null(request.Text);
    }

    [Fact]
    public void Only_file_urls_are_served()
    {
        var request = WebRequest.Get("https://example.invalid/a.xml");

        Assert.Contains("file://", request.Error, StringComparison.Ordinal);
        Assert.Null(request.Data);
    }
}
