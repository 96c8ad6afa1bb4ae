namespace Quorvane.Game.Services.Analytics;

/// <summary>
/// Account settings of the attribution SDK and the crash reporter. Never logged. An empty value leaves
/// that SDK off.
/// </summary>
public sealed record SdkKeys
{
    public const string AttributionApiKeyVariable = "QUORVANE_ATTRIBUTION_API_KEY";
    public const string CrashReportAppIdVariable = "QUORVANE_CRASH_REPORT_APP_ID";

    /// <summary>32 upper-case letters or digits.</summary>
    public string AttributionApiKey { get; init; } = "QV0LOCAL0ATTRIBUTION0000000000A1";

    /// <summary>10 lower-case hexadecimal digits.</summary>
    public string CrashReportAppId { get; init; } = "00000000a1";

    /// <summary>The defaults, overridden by the environment variables that are set.</summary>
    /// <exception cref="ArgumentException">A variable is set to a malformed value.</exception>
    public static SdkKeys FromEnvironment()
    {
        var defaults = new SdkKeys();
        return new SdkKeys
        {
            AttributionApiKey = Read(AttributionApiKeyVariable, defaults.AttributionApiKey, 32, c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c), "upper-case letters or digits"),
            CrashReportAppId = Read(CrashReportAppIdVariable, defaults.CrashReportAppId, 10, char.IsAsciiHexDigitLower, "lower-case hexadecimal digits"),
        };
    }

    private static string Read(string variable, string fallback, int length, Func<char, bool> allowed, string kind)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (value is null)
            return fallback;
        if (value.Length == 0 || (value.Length == length && value.All(allowed)))
            return value;
        // The value itself stays out of the message: it is a credential.
        throw new ArgumentException($"{variable} must be empty or {length} {kind}; it has {value.Length} characters");
    }
}
