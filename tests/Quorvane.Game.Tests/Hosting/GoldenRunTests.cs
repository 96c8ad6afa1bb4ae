using System.Numerics;
using System.Security.Cryptography;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.Hosting;

/// <summary>
/// The golden check: every run with the same input is the same run, to the bit. Each digest is SHA-256 over
/// every rigidbody's position and rotation (exact float bits, bodies in creation order) at fixed ticks after
/// the stroke, so another physics library, runtime or step order shows up here. When a change to physics is
/// meant, the failure message gives the new digest: paste it over the old one below.
/// </summary>
public sealed class GoldenRunTests
{
    private const string SandboxDigest = "1f73dae0adf784ba78bda80a597c6ae7df9315085f5c77ae145bd3f134bde9b5";
    private const string StageOneDigest = "d91b4fccf001ab87f6cf1593c0c067ea8d8ff617ad74a120d570a93db119a6a5";

    private static readonly int[] _checkpoints = [60, 120, 240, 480];

    [Fact]
    public void The_sandbox_with_a_scripted_stroke_plays_exactly_as_recorded()
    {
        var digest = DigestOf(new GameOptions().WithSandbox(), [new(-0.3f, 2.6f), new(1.0f, 3.0f), new(2.4f, 2.2f)]);

        Assert.True(digest == SandboxDigest, $"the sandbox's bodies moved otherwise than recorded: its digest is now {digest}");
    }

    [Fact]
    public void Stage_one_with_its_recorded_solution_plays_exactly_as_recorded()
    {
        var file = Path.Combine(HeadlessGame.DefaultContentRoot, "Stages", "stage1.json");
        var solution = StageSimulation.LoadStage(1, file).Solutions![0];

        var digest = DigestOf(new GameOptions { StageFiles = new StageFiles(file) }, solution);

        Assert.True(digest == StageOneDigest, $"stage 1's bodies moved otherwise than recorded: its digest is now {digest}");
    }

    // The physics of a scene must not remember the scenes before it, or a stage would play otherwise later in a session.
    [Fact]
    public void Stage_one_retried_after_an_attempt_plays_exactly_as_in_a_new_game()
    {
        var file = Path.Combine(HeadlessGame.DefaultContentRoot, "Stages", "stage1.json");
        var solution = StageSimulation.LoadStage(1, file).Solutions![0];

        var digest = DigestOf(new GameOptions { StageFiles = new StageFiles(file) }, solution, game =>
        {
            game.Stroke(new Vector2(-0.6f, 1.4f), new Vector2(0.6f, 1.6f));
            game.Game.RunSeconds(0.5);
            Assert.Equal(QuorvaneGamePhase.Playing, game.Phase);
            var attempt = game.Runtime.Scenes.Current;
            game.TapButton("RetryButton");
            game.Game.RunUntil(() => game.Runtime.Scenes.Current != attempt && game.Phase == QuorvaneGamePhase.Playing, 300, "the retry");
        });

        Assert.True(digest == StageOneDigest, $"stage 1 retried moved otherwise than in a new game: its digest is {digest}");
    }

    private static string DigestOf(GameOptions options, IReadOnlyList<Vector2> stroke, Action<GameDriver>? before = null)
    {
        using var game = new GameDriver(options: options, maxStartTicks: 600);
        game.StartStage();
        before?.Invoke(game);
        game.Stroke([.. stroke]);
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        for (var tick = 1; tick <= _checkpoints[^1]; tick++)
        {
            game.Game.RunTicks(1);
            if (!_checkpoints.Contains(tick))
                continue;
            var bodies = game.World.FindComponents<Rigidbody2D>(includeInactive: true).ToList();
            writer.Write(tick);
            writer.Write(bodies.Count);
            foreach (var body in bodies)
            {
                writer.Write(body.Position.X);
                writer.Write(body.Position.Y);
                writer.Write(body.Rotation);
            }
        }

        Assert.Empty(game.Game.Faults);
        writer.Flush();
        return Convert.ToHexStringLower(SHA256.HashData(bytes.ToArray()));
    }
}
