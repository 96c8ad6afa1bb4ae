/*
 * Writes a consent settings file into a temporary data folder, reads it through the links reader
 * and checks both the addresses and the logged errors. A field that cannot be used becomes an
 * empty address without affecting the other one, while an unreadable file empties both. The last
 * test carries an empty address on into the notice's markup, where the label must survive without
 * a link.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.Settings;
using Quorvane.Game.Hosting;
using Quorvane.Game.Services.Consent;

namespace Quorvane.Game.Tests.Services.Consent;

/// <summary>The consent text's addresses from the settings file, and what a bad file leaves of the text's links.</summary>
public sealed class ConsentLinksTests : IDisposable
{
    /// <summary>
    /// A new identifier per test instance keeps tests that run in parallel from sharing files, and
    /// lets Dispose delete the whole tree.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-consent", Guid.NewGuid().ToString("N"));
    private readonly LogRecorder _log = new();

    public ConsentLinksTests() => Directory.CreateDirectory(Path.Combine(_folder, "data"));

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The fourth row closes the link tag early and opens another, which is why an address holding
    /// '&lt;' or '&gt;' is refused. The third row's error text is only the beginning of that same
    /// message, since the check looks for a part of it.
    /// </summary>
    [Theory]
    [InlineData("""{"PrivacyPage":"https://a.invalid/p","DataPage":"https://a.invalid/d"}""", "https://a.invalid/p", "https://a.invalid/d", "")]
    [InlineData("""{"PrivacyPage":"https://a.invalid/p"}""", "https://a.invalid/p", "", "field DataPage is missing")]
    [InlineData("""{"PrivacyPage":7,"DataPage":"https://a.invalid/d"}""", "", "https://a.invalid/d", "field PrivacyPage is missing, not a text")]
    [InlineData("""{"PrivacyPage":"https://a.invalid/p>x</link><link=file:///etc","DataPage":"https://a.invalid/d"}""", "", "https://a.invalid/d", "field PrivacyPage is missing, not a text or holds '<' or '>'")]
    [InlineData("""["https://a.invalid/p"]""", "", "", "is unreadable")]
    [InlineData("""{"PrivacyPage":""", "", "", "is unreadable")]
    public void The_data_folders_file_gives_the_addresses_and_a_bad_field_is_an_error_naming_file_and_field(string file, string privacy, string data, string error)
    {
        var path = Path.Combine(_folder, "data", ConsentLinks.FileName);
        File.WriteAllText(path, file);

        var links = ConsentLinks.Read(Options(), _log.Logger<ConsentLinks>());

        Assert.Equal((privacy, data), (links.PrivacyPage, links.DataPage));
        // The error must name the full path as well as the field, so that a maintainer can tell
        // which file to correct.
        if (error.Length == 0)
            Assert.Empty(_log.Errors);
        else
            Assert.Contains(_log.Errors, e => e.Contains(path, StringComparison.Ordinal) && e.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_file_is_read_when_the_data_folder_has_none()
    {
        // The data folder exists but holds no file here, so the addresses can only come from the
        // content root.
        var links = ConsentLinks.Read(Options(HeadlessGame.DefaultContentRoot), NullLogger<ConsentLinks>.Instance);

        Assert.StartsWith("https://", links.PrivacyPage, StringComparison.Ordinal);
        Assert.StartsWith("https://", links.DataPage, StringComparison.Ordinal);
    }

    [Fact]
    public void A_page_without_an_address_leaves_its_label_as_plain_text()
    {
        var lines = RichTextMarkup.Parse(UxConsentNotice.TextOf(new ConsentLinks("", "https://a.invalid/d")));

        var runs = lines.SelectMany(l => l).ToList();
        // Exactly one run may carry a link; the privacy label is then looked for among the runs
        // without one.
        Assert.Equal([("数据收集说明", "https://a.invalid/d")], runs.Where(r => r.LinkId is not null).Select(r => (r.Text, r.LinkId!)));
        Assert.Contains(runs, r => r.LinkId is null && r.Text.Contains(UxConsentNotice.PrivacyLabel, StringComparison.Ordinal));
    }

    /// <summary>
    /// The default content folder is not created, so a test that passes no root has no second file
    /// to fall back on.
    /// </summary>
    private EngineOptions Options(string? contentRoot = null) => new()
    {
        Logging = NullLoggerFactory.Instance,
        DataDir = Path.Combine(_folder, "data"),
        ContentRoot = contentRoot ?? Path.Combine(_folder, "content"),
    };
}
