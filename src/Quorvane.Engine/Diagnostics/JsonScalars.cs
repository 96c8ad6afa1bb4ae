using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Quorvane.Engine.Diagnostics;

/// <summary>The values every JSON line of the game writes alike: null, texts, switches and whole numbers.</summary>
public static class JsonScalars
{
    /// <summary>Writes <paramref name="value"/> when it is one of those and says whether it was.</summary>
    public static bool TryWrite(Utf8JsonWriter json, [NotNullWhen(false)] object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); return true;
            case string s: json.WriteStringValue(s); return true;
            case bool b: json.WriteBooleanValue(b); return true;
            case int i: json.WriteNumberValue(i); return true;
            case long l: json.WriteNumberValue(l); return true;
            default: return false;
        }
    }
}
