/*
 * Feeds addresses to a recording opener and checks its return value, the addresses it recorded and
 * its logged warnings against the expected verdict.
 */
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public class UrlOpenerTests
{
    /// <summary>
    /// The scheme is matched regardless of case, so HTTPS in capitals passes, while a bare host, an
    /// option-like string and empty text are refused for lacking one.
    /// </summary>
    [Theory]
    [InlineData("https://quorvane.invalid/privacy", true)]
    [InlineData("http://quorvane.invalid/data?x=1&y=2", true)]
    [InlineData("HTTPS://QUORVANE.INVALID/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@quorvane.invalid", false)]
    [InlineData("ftp://quorvane.invalid/", false)]
    [InlineData("quorvane.invalid/privacy", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened_the_others_are_refused_with_a_warning(string address, bool opened)
    {
        using var log = new LogRecorder();
        var opener = new RecordingUrlOpener(log.Logger<RecordingUrlOpener>());

        var result = opener.Open(address);

        Assert.Equal(opened, result);
        // Return value, recorded count and warning count must agree: an accepted address gives
        // true, 1 and 0, a refused one false, 0 and 1.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened ? 0 : 1, log.Warnings.Count(w => w.Contains("refused to open", StringComparison.Ordinal)));
    }
}
