/*
 * Runs the chosen benchmarks one after another in the order written here, whatever the order of
 * the arguments. Names are matched without regard to case, and without arguments every benchmark
 * runs. Bounds are handed to Targets along the way, here or inside a benchmark's own Report, so
 * Targets.Print has to come last. A benchmark that throws ends the program before that.
 */
using Quorvane.Benchmarks;

// Headless measurements; run with: dotnet run -c Release --project benchmarks/Quorvane.Benchmarks [-- NAME…]
// Names pick some of them: sandbox, landing, append, pose, reload, attempt, devices, enemies, humanoids, limits, save, frames, startup, verify, themes.
var only = args.ToHashSet(StringComparer.OrdinalIgnoreCase);
// A name that matches no branch still makes the set non-empty, so given alone it runs no
// benchmark.
bool Runs(string name) => only.Count == 0 || only.Contains(name);

if (Runs("sandbox"))
    Measure.Report("sandbox, 200 loose boxes and a 2,000-point line at rest", SandboxTicks.Run());
if (Runs("landing"))
{
    foreach (var points in new[] { 2000, 5000 })
    {
        var f = LineLanding.Run(points);
        Measure.Report($"tick while a {points:N0}-point every-point-a-corner line lands", f.Landing);
        Measure.Report($"  stroke to body ({points:N0} points): finish", f.Finish);
        Measure.Report($"  stroke to body ({points:N0} points): first tick", f.FirstTick);
        Measure.Report($"  stroke to body ({points:N0} points): finish + first tick", f.StrokeToBody);
        // Each length has its own bound, 2 for 2,000 points and 4 for the other; a further length
        // added to the list would also get 4.
        Targets.AtMost($"tick p99 while a {points:N0}-point line lands", f.Landing.P99, points == 2000 ? 2 : 4, f.Landing.Unit);
        if (points == 2000)
            Targets.AtMost("a 2,000-point stroke to a body (median)", f.StrokeToBody.Median, 2, f.StrokeToBody.Unit);
    }
}

if (Runs("append"))
{
    var append = LineAppend.Run();
    Measure.Report("append one point to a 2,000-point line (mesh and outline)", append);
    // The bound of 100 is in whatever unit LineAppend reports, so the two have to change together.
    Targets.AtMost("append one point to a 2,000-point line", append.Median, 100, append.Unit);
}

if (Runs("pose"))
{
    // Each call builds its own pair of worlds, so no state passes between the four cases.
    foreach (var bodies in new[] { 50, 800 })
    {
        PoseSyncOverhead.Report(bodies, moving: false);
        PoseSyncOverhead.Report(bodies, moving: true);
    }
}

if (Runs("reload"))
    Measure.Report("reload of the game scene with stage 1, request to the end of its first tick", SceneReload.Run());
if (Runs("attempt"))
    Measure.Report($"an attempt at stage {StageAttempt.Stage} with its solution, start-up to the clear", StageAttempt.Run());
if (Runs("devices"))
    DeviceStages.Report();
if (Runs("enemies"))
    EnemyCrowd.Report();
if (Runs("limits"))
    Measure.Report("an attempt at a stage at the limits: every kind at the largest size on one spot", StageAtLimits.Run());
if (Runs("save"))
    Measure.Report("settings save with ten pending keys (set and commit)", SettingsSave.Run());
if (Runs("frames"))
    FrameAllocations.Report();
if (Runs("startup"))
    StartupTimes.Report();
if (Runs("verify"))
    ParallelVerification.Report();
if (Runs("themes"))
    ThemePainting.Report();
if (Runs("humanoids"))
    HumanoidPoses.Report();
Targets.Print();
// Reached when no chosen benchmark threw; the value does not depend on the figures.
return 0;
