using Quorvane.Benchmarks;

// Headless measurements; run with: dotnet run -c Release --project benchmarks/Quorvane.Benchmarks [-- NAME…]
// Names pick some of them: sandbox, landing, append, pose, reload, attempt, limits, save, frames, startup.
var only = args.ToHashSet(StringComparer.OrdinalIgnoreCase);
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
    }
}

if (Runs("append"))
    Measure.Report("append one point to a 2,000-point line (mesh and outline)", LineAppend.Run());
if (Runs("pose"))
{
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
if (Runs("limits"))
    Measure.Report("an attempt at a stage at the limits: every kind at the largest size on one spot", StageAtLimits.Run());
if (Runs("save"))
    Measure.Report("settings save with ten pending keys (set and commit)", SettingsSave.Run());
if (Runs("frames"))
    FrameAllocations.Report();
if (Runs("startup"))
    StartupTimes.Report();
return 0;
