using Quorvane.Benchmarks;

// Headless measurements; run with: dotnet run -c Release --project benchmarks/Quorvane.Benchmarks
Measure.Report("sandbox, 200 loose boxes and a 2,000-point line at rest", SandboxTicks.Run());
Measure.Report("append one point to a 2,000-point line (mesh and outline)", LineAppend.Run());
Measure.Report("reload of the game scene with stage 1, request to the end of its first tick", SceneReload.Run());
Measure.Report($"an attempt at stage {StageAttempt.Stage} with its solution, start-up to the clear", StageAttempt.Run());
Measure.Report("an attempt at a stage at the limits: every kind at the largest size on one spot", StageAtLimits.Run());
Measure.Report("settings save with ten pending keys (set and commit)", SettingsSave.Run());
StartupTimes.Report();
return 0;
