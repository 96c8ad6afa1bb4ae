/*
 * Turns flag and value pairs into an immutable set of trial counts, starting from the defaults and
 * replacing one property per pair; bad input gives null.
 */
namespace Quorvane.Reliability;

/// <summary>How many trials of each kind; the defaults are the figures the suite is held to.</summary>
public sealed record SuiteOptions(int Kills = 200, int Injected = 200, int Fuzz = 5000, int Reloads = 20_000, int Seed = 1, int? Stages = null, string? Only = null)
{
    private static readonly string[] Suites = ["kills", "injected", "corruption", "fuzz", "cli", "reloads"];

    public static SuiteOptions? Parse(string[] args)
    {
        var options = new SuiteOptions();
        // Stops before a lone last argument, which the final length check rejects: with three
        // arguments, index 0 is read, index 2 is not, and the result is null. A repeated flag
        // keeps its last value.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            if (args[i] == "--only")
            {
                if (!Suites.Contains(value))
                    return null;
                options = options with { Only = value };
                continue;
            }

            // Zero is accepted; "--only" had to be handled earlier because its value is a name.
            if (!int.TryParse(value, out var n) || n < 0)
                return null;
            options = args[i] switch
            {
                "--kills" => options with { Kills = n },
                "--injected" => options with { Injected = n },
                "--fuzz" => options with { Fuzz = n },
                "--reloads" => options with { Reloads = n },
                "--seed" => options with { Seed = n },
                "--stages" => options with { Stages = n },
                _ => null,
            };
            // An unknown flag ends here, before a later pair could apply "with" to null.
            if (options is null)
                return null;
        }

        return args.Length % 2 == 0 ? options : null;
    }
}
