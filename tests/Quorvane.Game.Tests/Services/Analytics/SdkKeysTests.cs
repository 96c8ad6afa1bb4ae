/*
 * Checks how the SDK keys are read from environment variables: a well-formed or empty value
 * replaces the default, a malformed one throws, and an unset one leaves the default. Reads with a
 * changed variable go through ReadWith, which sets it for a single call.
 */
using Quorvane.Game.Services.Analytics;

namespace Quorvane.Game.Tests.Services.Analytics;

public sealed class SdkKeysTests
{
    /// <summary>
    /// A null value removes the variable, which is how the unset case is made. The variable belongs
    /// to the whole process, so the finally block puts the earlier value back even when the read
    /// throws.
    /// </summary>
    private static SdkKeys ReadWith(string variable, string? value)
    {
        var before = Environment.GetEnvironmentVariable(variable);
        Environment.SetEnvironmentVariable(variable, value);
        try
        {
            return SdkKeys.FromEnvironment();
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, before);
        }
    }

    [Theory]
    [InlineData(SdkKeys.AttributionApiKeyVariable, "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345")]
    [InlineData(SdkKeys.AttributionApiKeyVariable, "")]
    [InlineData(SdkKeys.CrashReportAppIdVariable, "0123456789")]
    [InlineData(SdkKeys.CrashReportAppIdVariable, "")]
    public void A_well_formed_or_empty_variable_replaces_the_default(string variable, string value)
    {
        var keys = ReadWith(variable, value);

        Assert.Equal(value, variable == SdkKeys.AttributionApiKeyVariable ? keys.AttributionApiKey : keys.CrashReportAppId);
    }

    /// <summary>
    /// Each row breaks the format in its own way: lower-case letters, 31 characters instead of 32,
    /// 12 characters instead of 10, and a letter that is no hexadecimal digit.
    /// </summary>
    [Theory]
    [InlineData(SdkKeys.AttributionApiKeyVariable, "abcdefghijklmnopqrstuvwxyz012345")]
    [InlineData(SdkKeys.AttributionApiKeyVariable, "ABCDEFGHIJKLMNOPQRSTUVWXYZ01234")]
    [InlineData(SdkKeys.CrashReportAppIdVariable, "0123456789AB")]
    [InlineData(SdkKeys.CrashReportAppIdVariable, "012345678g")]
    public void A_malformed_variable_is_refused_by_name_without_showing_its_value(string variable, string value)
    {
        var error = Assert.Throws<ArgumentException>(() => ReadWith(variable, value));

        Assert.Contains(variable, error.Message);
        Assert.DoesNotContain(value, error.Message);
    }

    [Fact]
    public void The_defaults_are_well_formed_and_an_unset_variable_keeps_its_default()
    {
        var defaults = new SdkKeys();

        Assert.Matches("^[A-Z0-9]{32}$", defaults.AttributionApiKey);
        Assert.Matches("^[0-9a-f]{10}$", defaults.CrashReportAppId);
        Assert.Equal(defaults.AttributionApiKey, ReadWith(SdkKeys.AttributionApiKeyVariable, null).AttributionApiKey);
    }
}
