using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Objects;
using Quorvane.Game.Ads;
using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Debug;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.StageElements;

namespace Quorvane.Desktop;

/// <summary>The stages to take, the folder of their pictures, a theme forced on them and a trace file.</summary>
public sealed record ScreenshotOrder(int From, int To, string Folder, BackgroundKind? Theme, string? Trace);

/// <summary>
/// One run of the screenshot tool: the game in a window of the reference size, with a data folder of its own
/// (the first skin, no saved progress) and no ads on screen. Its screenshot taker walks the stages once the
/// first game scene is up, and each picture it asks for is saved as soon as its tick is drawn.
/// </summary>
public static class ScreenshotRun
{
    // The first game scene waits for the remote configuration (5 s at most); then each stage takes a second.
    private const int SecondsToStart = 10;
    private const int SecondsPerStage = 2;

    /// <summary>Takes the pictures, telling each file as it is written; the faults of the run, if any, end it.</summary>
    public static FaultLog Take(ScreenshotOrder order, Action<string> written)
    {
        var data = Directory.CreateTempSubdirectory("quorvane-screenshots-");
        try
        {
            return TakeWith(order, data.FullName, written);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static FaultLog TakeWith(ScreenshotOrder order, string dataDir, Action<string> written)
    {
        using var window = WindowHost.OpenWindow("screenshots starts a virtual screen of its own where DISPLAY is not set");
        var game = new GameOptions
        {
            Mediation = new MediationOptions { Mode = MediationMode.Empty },
            Debug = DebugSwitches.ShowingStage(order.From, order.Theme),
        };
        using var session = new Session(new RunOptions(false, null, null, null, order.Trace, dataDir, 0, game),
            _ => new IdlePointerSource(), window.Width, window.Height);
        using var backend = new RaylibRenderBackend(session.Logging, Session.FontFile);
        var runtime = session.Runtime;
        var taker = StartTaker(runtime, order);
        var capture = runtime.Application.Resolve<ScreenCapture>();
        var limit = (SecondsToStart + SecondsPerStage * (order.To - order.From + 1)) * GameRuntime.TicksPerSecond;
        var globals = runtime.Application.Resolve<GlobalValueDomain>();
        globals.AutoLoad = true;
        var stage = order.From;
        var sceneControllerGiven = false;
        while (stage <= order.To && runtime.Faults.Count == 0)
        {
            if (window.ShouldClose || session.Finished)
                throw new HostException($"the game ended before the picture of stage {stage}", HostException.IoFailure);
            if (runtime.Tick >= limit)
                throw new HostException($"no picture of stage {stage} after {limit / GameRuntime.TicksPerSecond} s of game time", HostException.IoFailure);
            runtime.Step();
            if (!sceneControllerGiven && runtime.Scenes.CurrentScene is GameScene)
            {
                taker.Initialize(runtime.Application.Resolve<ISceneController>());
                sceneControllerGiven = true;
            }
            // Every stage opens in play, as after a tap: no title, no promotion button.
            globals.AutoLoad = true;
            var requested = capture.TakeRequested();
            if (requested.Count == 0)
            {
                runtime.Render(backend);
                continue;
            }

            RenderWithoutAds(runtime, backend);
            foreach (var file in requested)
            {
                if (!backend.SaveScreenshot(file))
                    throw new HostException($"cannot write the screenshot {file}", HostException.IoFailure);
                written(file);
                stage++;
            }
        }

        return runtime.Faults;
    }

    /// <summary>
    /// The frame without the ad places: they stand for the ad networks' own views over the game, which a
    /// picture of the game's frame never holds. They are back for the next frame.
    /// </summary>
    private static void RenderWithoutAds(GameRuntime runtime, RaylibRenderBackend backend)
    {
        var ads = runtime.World.FindComponents<AdViewsPresenter>().Select(v => v.GameObject)
            .Concat(runtime.World.FindComponents<MyUIManager>().Select(m => m.banner).OfType<GameObject>())
            .Where(o => o.ActiveSelf)
            .ToList();
        runtime.Sync.RunInside(() => ads.ForEach(ad => ad.SetActive(false)));
        runtime.Render(backend);
        runtime.Sync.RunInside(() => ads.ForEach(ad => ad.SetActive(true)));
    }

    private static AutoScreenShotTaker StartTaker(GameRuntime runtime, ScreenshotOrder order)
    {
        AutoScreenShotTaker taker = null!;
        runtime.Sync.RunInside(() =>
        {
            taker = runtime.Application.InstantiateComponent<AutoScreenShotTaker>(runtime.World.CreateObject(nameof(AutoScreenShotTaker)));
            taker.SetStageIndexFrom(order.From);
            taker.SetStageIndexTo(order.To);
            taker.SetOutputDirectoryPath(order.Folder);
            taker.StartTakingScreenshot();
        });
        return taker;
    }
}
