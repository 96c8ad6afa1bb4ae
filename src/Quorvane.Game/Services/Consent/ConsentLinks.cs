using System.Text.Json;
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Files;

namespace Quorvane.Game.Services.Consent;

/// <summary>
/// The web addresses the consent text links to, read from <see cref="FileName"/> (the data folder's copy
/// wins over the shipped one). A field that is missing or not a text is logged and left empty: its link is
/// then shown as plain text.
/// </summary>
public sealed record ConsentLinks(string PrivacyPage, string DataPage)
{
    public const string FileName = "consent-links.json";

    public static ConsentLinks Read(EngineOptions options, ILogger<ConsentLinks> log)
    {
        var path = options.DataThenContent(FileName).FirstOrDefault(File.Exists);
        if (path is null)
        {
            log.LogError("{File} is missing: the consent text shows no links", FileName);
            return new ConsentLinks("", "");
        }

        if (SettingsFile.Read(path, log, LogLevel.Error) is not { } text)
            return new ConsentLinks("", "");
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException($"expected a JSON object, found {root.ValueKind}");
            return new ConsentLinks(Field(root, nameof(PrivacyPage), path, log), Field(root, nameof(DataPage), path, log));
        }
        catch (JsonException e)
        {
            log.LogError("{Path} is unreadable, the consent text shows no links: {Message}", path, e.Message);
            return new ConsentLinks("", "");
        }
    }

    private static string Field(JsonElement root, string name, string path, ILogger log)
    {
        // The address goes into the text's markup, so it may not hold the markup's brackets.
        if (root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString()! is var address && address.IndexOfAny(['<', '>']) < 0)
            return address;
        log.LogError("{Path}: field {Field} is missing, not a text or holds '<' or '>'; its link is shown as plain text", path, name);
        return "";
    }
}
