/*
 * Clears a stage in the running game and watches the scale of the caption and the confetti's
 * particle objects over game time. The constructor starts the stage, Clear draws a harmless stroke
 * and waits for the clear phase, and Enter sets a phase directly where a test needs to leave the
 * clear and come back. Waiting times are computed from the effects' own constants and settings, so
 * they follow when those change.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tweens;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Effects;
using Quorvane.Game.Tests.StageElements;

namespace Quorvane.Game.Tests.Frame.Effects;

/// <summary>The confetti and the bouncing caption of a stage cleared for real in the running game.</summary>
public sealed class ClearEffectsTests : IDisposable
{
    // Nothing threatens the character: a stroke far away starts the judgement and the stage clears.
    private const string Ground = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";

    /// <summary>
    /// Serves both as the allowed error and as the margin that keeps a scale in mid-bounce clear of
    /// exactly 0 and exactly 1.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly StageFileGame _stage = new("[0, -3.6]", Ground);

    public ClearEffectsTests()
    {
        Game.StartStage();
    }

    private GameDriver Game => _stage.Game;

    public void Dispose() => _stage.Dispose();

    private float CaptionScale => Caption.Transform.LocalScale.X;

    private Engine.UI.Image Caption => Game.World.FindComponents<ClearTextEffectPresenter>().Single().Image;

    private List<ParticleEffect> Bursts => Game.World.FindComponents<ClearParticleEffectPresenter>().Single().ClearEffects;

    /// <summary>
    /// Counts by object name and skips destroyed objects, so zero means that the flecks were freed
    /// and not just hidden. Renaming the particle objects would make the zero checks pass for
    /// nothing.
    /// </summary>
    private int Flecks => Game.World.Objects.Count(o => o.Name == "particle" && !o.IsDestroyed);

    private void Clear()
    {
        Game.Stroke(new Vector2(-2.6f, 4.6f), new Vector2(-2.3f, 4.6f));
        Game.Game.RunUntil(() => Game.Phase == QuorvaneGamePhase.GameClear, 600, "the clear");
    }

    /// <summary>
    /// Goes through the runtime's Sync, so that the phase change runs inside the game's own
    /// context.
    /// </summary>
    private void Enter(QuorvaneGamePhase phase) =>
        Game.Runtime.Sync.RunInside(() => Game.Resolve<IGamePhaseController>().SetPhase(phase));

    [Fact]
    public void Before_the_clear_the_caption_is_invisible_and_no_confetti_flies()
    {
        Game.Game.RunSeconds(1);

        Assert.Equal(Vector3.Zero, Caption.Transform.LocalScale);
        Assert.Equal(0f, Caption.RectTransform.DrawnRect.Size.X);
        Assert.All(Bursts, b => Assert.False(b.IsPlaying));
        Assert.Equal(0, Flecks);
    }

    [Fact]
    public void The_clear_bounces_the_caption_to_full_size_and_the_confetti_ends_freeing_its_flecks()
    {
        Clear();
        Game.Game.RunTicks(6);
        Assert.InRange(CaptionScale, Tolerance, 1f - Tolerance);
        Assert.All(Bursts, b => Assert.True(b.IsPlaying));
        Assert.True(Flecks > 0);

        // Six ticks have passed already, so a full bounce length from here is beyond its end and
        // the scale must be exactly one.
        Game.Game.RunSeconds(ClearTextEffectPresenter.BounceSeconds);
        Assert.Equal(Vector3.One, Caption.Transform.LocalScale);

        var settings = Bursts[0].Settings!;
        // A fleck emitted at the very end still lives its whole lifetime, hence the sum. The first
        // burst's settings stand for all of them, so no burst may last longer.
        Game.Game.RunSeconds(settings.EmitSeconds + settings.Lifetime);
        Assert.All(Bursts, b => Assert.False(b.IsPlaying));
        Assert.All(Bursts, b => Assert.Equal(0, b.AliveCount));
        Assert.Equal(0, Flecks);
        Assert.Equal(Vector3.One, Caption.Transform.LocalScale);
    }

    [Fact]
    public void Switching_the_caption_off_mid_bounce_stops_it_where_it_is()
    {
        Clear();
        Game.Game.RunSeconds(0.1);
        // Component and transform are fetched before the switch-off, so the checks do not depend
        // on finding a disabled component.
        var bounce = Game.World.FindComponents<ClearTextEffectPresenter>().Single();
        var caption = bounce.Image.Transform;

        bounce.Enabled = false;
        var stopped = caption.LocalScale.X;
        // Long enough for a bounce that kept running to reach full size.
        Game.Game.RunSeconds(ClearTextEffectPresenter.BounceSeconds);

        Assert.InRange(stopped, Tolerance, 1f - Tolerance);
        Assert.Equal(stopped, caption.LocalScale.X);
    }

    [Fact]
    public void Entering_the_clear_again_restarts_the_bounce_from_the_current_scale_and_replays_the_confetti()
    {
        Clear();
        Game.Game.RunSeconds(0.2);
        Enter(QuorvaneGamePhase.ShowResult);
        var reached = CaptionScale;
        Assert.InRange(reached, Tolerance, 1f - Tolerance);

        Enter(QuorvaneGamePhase.GameClear);
        Game.Game.RunTicks(1);
        // The new bounce starts where the old one was, not from zero, and runs its whole length from here.
        Assert.InRange(CaptionScale, reached - 0.05f, 1f);
        Game.Game.RunSeconds(ClearTextEffectPresenter.BounceSeconds / 2);
        // Expected is the remaining way times the curve at half time. With the standard out-bounce
        // value of 0.766 there, a start at 0.6 gives 0.6 + 0.4 * 0.766 = 0.906. The tolerance
        // covers the tick already run above.
        Assert.Equal(reached + (1f - reached) * Ease.OutBounce.Evaluate(0.5f), CaptionScale, 0.03f);
        Game.Game.RunSeconds(ClearTextEffectPresenter.BounceSeconds / 2);
        Assert.Equal(1f, CaptionScale, Tolerance);

        var settings = Bursts[0].Settings!;
        Game.Game.RunSeconds(settings.EmitSeconds + settings.Lifetime);
        Assert.Equal(0, Flecks);
        // This time the flecks are gone before the clear is entered again, so the bursts must also
        // start anew from their finished state.
        Enter(QuorvaneGamePhase.ShowResult);
        Enter(QuorvaneGamePhase.GameClear);
        Game.Game.RunTicks(2);
        Assert.All(Bursts, b => Assert.True(b.IsPlaying && b.AliveCount > 0));
        Game.Game.RunSeconds(settings.EmitSeconds + settings.Lifetime);
        Assert.Equal(0, Flecks);
    }
}
