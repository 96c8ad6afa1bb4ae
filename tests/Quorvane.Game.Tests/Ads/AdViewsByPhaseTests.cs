/*
 * Plays stages in the headless game and checks which ad view is up in each phase. Two sources are
 * compared: what the mediation SDK says is visible, and the trace events for hiding and showing.
 * ClearToTheResult takes the game from the title to the result, and the home button leads back for
 * another round.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.StageElements;

namespace Quorvane.Game.Tests.Ads;

/// <summary>The banner and the medium rectangle of the game scene, placed by the phases of a stage cleared for real.</summary>
public sealed class AdViewsByPhaseTests : IDisposable
{
    private const string Ground = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";
    /// <summary>
    /// The result delay converted to ticks, with 36 to spare; multiplying before dividing keeps
    /// fractions of a second in the integer arithmetic.
    /// </summary>
    private const int ResultTicks = StageClearDomain.ResultDelayMs * GameRuntime.TicksPerSecond / 1000 + 36;

    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    /// <summary>
    /// The ground's top is at -4.3 + 1.4 / 2 = -3.6, so the character starts on it.
    /// </summary>
    private readonly StageFileGame _stage = new("[0, -3.6]", Ground);

    public void Dispose() => _stage.Dispose();

    private GameDriver Game => _stage.Game;

    private MediationSdk Sdk => Game.Game.Runtime.Application.Resolve<MediationSdk>();

    /// <summary>
    /// All banner events come before all rectangle events here, so the order between the two kinds
    /// is lost and comparisons must sort both sides.
    /// </summary>
    private IEnumerable<string> Views =>
        Game.Events(TraceEvents.Banner).Select(e => "banner " + e["action"].GetString())
            .Concat(Game.Events(TraceEvents.Rectangle).Select(e => "rectangle " + e["action"].GetString()))
            .ToList();

    private void ClearToTheResult()
    {
        Game.StartStage();
        Game.Stroke(FarAway);
        Game.Game.RunUntil(() => Game.Phase == QuorvaneGamePhase.ShowResult, 600 + ResultTicks, "the result");
        Game.Game.RunTicks(36);
    }

    [Fact]
    public void The_result_swaps_the_banner_for_the_rectangle_and_the_next_scene_swaps_them_back_every_time()
    {
        Game.Game.RunUntil(() => Sdk.BannerVisible, 600, "the banner");
        // The banner's first appearance leaves no trace event, so the rounds below count from
        // zero.
        Assert.Empty(Views);

        for (var round = 1; round <= 2; round++)
        {
            ClearToTheResult();
            Assert.False(Sdk.BannerVisible);
            Assert.True(Sdk.RectangleVisible);

            Game.TapButton("HomeButton");
            Game.Game.RunTicks(2);
            Assert.Equal(QuorvaneGamePhase.WaitStart, Game.Phase);
            Assert.True(Sdk.BannerVisible);
            Assert.False(Sdk.RectangleVisible);
            // Events add up over the rounds: after round 2 each of the four actions must appear
            // twice.
            Assert.Equal(Enumerable.Repeat<string[]>(["banner hide", "rectangle show", "banner show", "rectangle hide"], round).SelectMany(r => r).Order(),
                Views.Order());
        }
    }

    [Fact]
    public void A_banner_taken_down_by_another_view_stays_down_through_the_phases_before_a_result()
    {
        Game.Game.RunUntil(() => Sdk.BannerVisible, 600, "the banner");
        // Hiding through the controller writes no trace event, so any entry in Views afterwards
        // would come from the phases.
        Game.Game.Runtime.Application.Resolve<Quorvane.Game.Ads.IAdsController>().HideBanner();

        Game.StartStage();
        Game.Game.RunTicks(30);

        Assert.Equal(QuorvaneGamePhase.Playing, Game.Phase);
        Assert.False(Sdk.BannerVisible);
        Assert.Empty(Views);
    }
}
