using System.Text.Json;
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Files;
using Quorvane.Game.Economy;

namespace Quorvane.Game.Publisher.Eggs;

/// <summary>
/// The code of each egg skin, read from <see cref="FileName"/> (the data folder's copy wins over the shipped
/// one): an object with a text of four decimal digits under each skin's name. A code that is missing, not
/// four digits or the same as an earlier one is logged and left out, and its skin cannot be redeemed.
/// </summary>
public static class BonusEggCodesFile
{
    public const string FileName = "bonus-eggs.json";
    public const int CodeLength = 4;

    public static IReadOnlyDictionary<SkinKind, string> Read(EngineOptions options, IEnumerable<SkinKind> skins, ILogger log)
    {
        var path = options.DataThenContent(FileName).FirstOrDefault(File.Exists);
        if (path is null)
        {
            log.LogError("{File} is missing: no bonus code can be redeemed", FileName);
            return new Dictionary<SkinKind, string>();
        }

        if (SettingsFile.Read(path, log, LogLevel.Error) is not { } text)
            return new Dictionary<SkinKind, string>();
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException($"expected a JSON object, found {root.ValueKind}");
            var codes = new Dictionary<SkinKind, string>();
            foreach (var skin in skins)
            {
                if (Code(root, skin.ToString(), path, log) is not { } code)
                    continue;
                if (codes.ContainsValue(code))
                    log.LogError("{Path}: field {Field} repeats the code of another skin, so that skin cannot be redeemed", path, skin);
                else
                    codes[skin] = code;
            }

            return codes;
        }
        catch (JsonException e)
        {
            log.LogError("{Path} is unreadable, no bonus code can be redeemed: {Message}", path, e.Message);
            return new Dictionary<SkinKind, string>();
        }
    }

    private static string? Code(JsonElement root, string field, string path, ILogger log)
    {
        if (root.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String && value.GetString()! is var code
            && code.Length == CodeLength && code.All(char.IsAsciiDigit))
            return code;
        log.LogError("{Path}: field {Field} is missing or not a text of {Length} decimal digits, so that skin cannot be redeemed", path, field, CodeLength);
        return null;
    }
}
