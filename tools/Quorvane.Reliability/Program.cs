using Quorvane.Game.Hosting;
using Quorvane.Reliability;

// The reliability suite: kills, damaged data folders, fuzzed stage files, bad command lines and reloads
// against the built game; prints one table of trials and failures and exits 1 when any trial failed.
var options = SuiteOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: Quorvane.Reliability [--kills N] [--injected N] [--fuzz N] [--reloads N] [--seed N] [--stages N] [--only kills|injected|corruption|fuzz|cli|reloads]");
    return 2;
}

using var work = new Workspace();
var random = new Random(options.Seed);
var stagesFolder = Path.Combine(HeadlessGame.DefaultContentRoot, "Stages");
var shipped = Directory.EnumerateFiles(stagesFolder, "stage*.json").Count();
// One stage short of the last, so that the restart plays the stage of the progress, not a random one.
var play = Record(work, options.Stages ?? Math.Max(1, shipped - 1));
var results = new List<SuiteResult>();
void Suite(string name, Func<SuiteResult> run)
{
    if (options.Only is not null && options.Only != name)
        return;
    Console.Error.WriteLine($"running {name} …");
    results.Add(run());
}

Suite("kills", () => new KillTrials(work, play).RandomKills(options.Kills, random));
Suite("injected", () => new KillTrials(work, play).InjectedKills(options.Injected, random));
Suite("corruption", () => new CorruptionTrials(work, Record(work, 3)).Run());
Suite("fuzz", () => new StageFuzzer(work, stagesFolder).Run(options.Fuzz, options.Seed));
Suite("cli", () => new CommandLineTrials(work).Run());
Suite("reloads", () => ReloadTrials.Run(options.Reloads));
TrialTable.Print(results, Console.Out);
return results.Any(r => r.Failures > 0) ? 1 : 0;

static PlayScript Record(Workspace work, int stages)
{
    var path = Path.Combine(work.Root, $"play{stages}.json");
    return new PlayScript(path, stages, PlayThrough.Record(path, stages));
}
