using System.Globalization;

namespace Quorvane.Engine.Storage;

/// <summary>Reads a stored value of any kind as the int it stands for exactly, for settings whose type was changed by hand.</summary>
internal static class StoredInt
{
    /// <summary>An int as it is; a whole float in range (21.0 → 21) or a text of digits ("21" → 21) converted; else null.</summary>
    public static int? Exact(object value) => value switch
    {
        int i => i,
        float f when float.IsInteger(f) && f >= -2147483648f && f < 2147483648f => (int)f,
        string s when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) => i,
        _ => null,
    };

    /// <summary>The value with its kind, for a log line: <c>the text "21"</c>, <c>the float 21.5</c>, <c>the int 0</c>.</summary>
    public static string Describe(object value) => value switch
    {
        string s => $"the text \"{s}\"",
        float f => $"the float {f.ToString(CultureInfo.InvariantCulture)}",
        _ => $"the int {value}",
    };
}
