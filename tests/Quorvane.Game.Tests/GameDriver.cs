using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher.SignIn;

namespace Quorvane.Game.Tests;

/// <summary>
/// The headless game with a finger that works in world units, and its trace; it plays the sandbox unless
/// <c>options</c> name other scenes. Faults are checked on dispose.
/// </summary>
internal sealed class GameDriver : RuntimeRig
{
    private readonly TraceRecorder _trace = new();

    public GameDriver(int seed = 0, string? dataDir = null, GameOptions? options = null, string? contentRoot = null, int maxStartTicks = 30,
        ILoggerFactory? logging = null)
    {
        options ??= new GameOptions().WithSandbox();
        Game = new HeadlessGame(_trace.Writer, seed, logging, dataDir, options, contentRoot);
        RunUntil(() => Game.Runtime.Scenes.CurrentScene?.Name == options.GameScenes[0], maxStartTicks, "the first game scene");
    }

    public HeadlessGame Game { get; }
    public override GameRuntime Runtime => Game.Runtime;
    public World World => Game.Runtime.World;
    public T Resolve<T>() where T : notnull => Game.Runtime.Scenes.Current!.Resolve<T>();
    public QuorvaneGamePhase Phase => Resolve<IGamePhasePresenter>().Phase();

    public void Press(Vector2 world)
    {
        Game.Pointer.Press(Game.ScreenOf(world));
        RunTicks(1);
    }

    /// <summary>Moves the held finger to <paramref name="world"/> in <paramref name="steps"/> ticks.</summary>
    public void DragTo(Vector2 world, int steps = 10)
    {
        var from = Game.Runtime.Pointer.Position;
        var to = Game.ScreenOf(world);
        for (var i = 1; i <= steps; i++)
        {
            Game.Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            RunTicks(1);
        }
    }

    public void Release()
    {
        Game.Pointer.Release();
        RunTicks(1);
    }

    public void Tap(Vector2 world)
    {
        Press(world);
        Release();
    }

    /// <summary>Down and up again within one tick, as a quick click in the window.</summary>
    public void QuickTap(Vector2 world)
    {
        Game.Pointer.Tap(Game.ScreenOf(world));
        Game.RunTicks(1);
    }

    /// <summary>Taps the middle of the face of the button named <paramref name="name"/>, through the event system.</summary>
    public void TapButton(string name)
    {
        var face = World.FindComponents<Button>().Single(b => b.GameObject.Name == name).TargetGraphic!.RectTransform.ScreenRect;
        Game.Pointer.Press(new Vector2(face.X + face.Width / 2f, face.Y + face.Height / 2f));
        RunTicks(1);
        Game.Pointer.Release();
        RunTicks(1);
    }

    /// <summary>Closes the sign-in calendar the title offers by itself, if it shows, as a player not claiming would.</summary>
    public void DismissSignIn()
    {
        var calendar = World.FindComponents<SignInScreen>().SingleOrDefault();
        if (calendar is not null)
            TapButton(calendar.CloseButton.GameObject.Name);
    }

    /// <summary>Taps the stage to leave WaitStart.</summary>
    public void StartStage()
    {
        DismissSignIn();
        Tap(new Vector2(0, 3));
        Assert.Equal(QuorvaneGamePhase.Playing, Phase);
    }

    public void Stroke(params Vector2[] points)
    {
        Press(points[0]);
        foreach (var p in points.Skip(1))
            DragTo(p);
        Release();
    }

    /// <summary>Every trace line, in order.</summary>
    public IReadOnlyList<TraceEvent> AllEvents => _trace.All;

    public IReadOnlyList<TraceEvent> Events(TraceEventKind kind) => _trace.Events(kind);

    public string TraceText => _trace.Text;

    protected override void Teardown() => Game.Dispose();
}
