/*
 * Drives tweens through a world ticked by UiFixture and checks values at counted ticks. Each test
 * starts a tween, by Tween.To or by an extension such as Fade or ScaleTo, runs a number of ticks
 * and reads what the setter wrote. Timing tests stop just before and just after an expected
 * change, so a tween that runs one tick early or late fails. Exceptions thrown inside the world
 * are read back through TakeFaults, and TweenRunner.Of(world).Count shows whether finished tweens
 * were let go.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tests.UI;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.Tweens;

/// <summary>Ticks are 1/60 s: a 0.5 s tween ends on its 30th tick.</summary>
public class TweenTests
{
    /// <summary>
    /// Tolerance for mid-flight values, which carry float rounding; end values are compared without
    /// it because a tween must land exactly on its target.
    /// </summary>
    private const float Linear = 1e-5f;

    /// <summary>
    /// Alpha falls from 1 by 1/30 a tick: 6 ticks give 0.8, 15 give 0.5, 29 leave 1/30 and the 30th
    /// gives 0.
    /// </summary>
    [Fact]
    public void A_linear_fade_has_its_value_at_every_known_tick_and_completes_once()
    {
        using var ui = new UiFixture();
        var group = ui.World.CreateObject("Panel").AddComponent<CanvasGroup>();
        var completions = 0;
        var tween = group.Fade(0f, 0.5f).OnComplete(() => completions++);

        ui.RunTicks(6);
        Assert.Equal(0.8f, group.Alpha, Linear);
        ui.RunTicks(9);
        Assert.Equal(0.5f, group.Alpha, Linear);
        ui.RunTicks(14);
        Assert.Equal(1f / 30f, group.Alpha, Linear);
        Assert.Equal(0, completions);
        ui.RunTicks(1);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        // A finished tween must give up its property: were it still writing, this value would be
        // overwritten within the next 10 ticks.
        group.Alpha = 0.7f;
        ui.RunTicks(10);
        Assert.Equal(0.7f, group.Alpha);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// With alpha going from 0 to 1, the value at tick 15 of 30 is the eased progress itself, so
    /// the expected numbers equal each curve at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void An_eased_fade_is_halfway_along_its_curve_at_half_time_and_ends_exactly_on_target(Ease ease, float atHalfTime)
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Flash", ui.AddCanvas(), 0, 0, 10, 10);
        image.Color = image.Color.WithAlpha(0f);
        image.Fade(1f, 0.5f).SetEase(ease);

        ui.RunTicks(15);
        Assert.Equal(atHalfTime, image.Color.A, 1e-4f);
        ui.RunTicks(15);
        Assert.Equal(1f, image.Color.A);
    }

    /// <summary>
    /// One loop is 30 ticks, so tick 40 is a third of the way into the second: Restart is at 1/3,
    /// Yoyo on its way back at 1 − 1/3 = 2/3. An even number of Yoyo loops ends at the start value,
    /// an odd number at the end value.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 1f / 3f, 60, 1f)]
    [InlineData(LoopMode.Yoyo, 2, 2f / 3f, 60, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 2f / 3f, 90, 1f)]
    public void Loops_restart_or_turn_back(LoopMode mode, int loops, float atTick40, int lastTick, float end)
    {
        using var ui = new UiFixture();
        var value = -1f;
        var tween = Tween.To(ui.World, 0f, 1f, 0.5f, v => value = v).SetLoops(loops, mode);

        ui.RunTicks(40);
        Assert.Equal(atTick40, value, Linear);
        // Brings the total to lastTick − 1, the last tick on which the tween may still be active.
        ui.RunTicks(lastTick - 41);
        Assert.True(tween.IsActive);
        ui.RunTicks(1);
        Assert.False(tween.IsActive);
        Assert.Equal(end, value);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_a_killed_tween_stays_where_it_was()
    {
        using var ui = new UiFixture();
        var value = -1f;
        var completed = false;
        var tween = Tween.To(ui.World, 0f, 1f, 0.5f, v => value = v).SetLoops(-1).OnComplete(() => completed = true);

        // 607 ticks are 20 whole loops and 7 ticks; 20 is even, so the value is 7/30 whether loops
        // restart or turn back.
        ui.RunTicks(607);
        Assert.True(tween.IsActive);
        Assert.Equal(7f / 30f, value, 1e-4f);
        tween.Kill();
        ui.RunTicks(5);

        Assert.Equal(7f / 30f, value, 1e-4f);
        Assert.False(completed);
        // Killing must also take the tween out of the runner, or the list would grow with each
        // endless tween.
        Assert.Equal(0, TweenRunner.Of(ui.World).Count);
    }

    /// <summary>
    /// The 0.25 s delay takes 15 ticks and adds to the duration: alpha is still 1 at tick 15, 0.5
    /// at tick 30 and 0 at tick 45.
    /// </summary>
    [Fact]
    public void A_delay_holds_the_value_until_it_has_passed()
    {
        using var ui = new UiFixture();
        var group = ui.World.CreateObject("Panel").AddComponent<CanvasGroup>();
        var tween = group.Fade(0f, 0.5f).SetDelay(0.25f);

        ui.RunTicks(15);
        Assert.Equal(1f, group.Alpha);
        ui.RunTicks(15);
        Assert.Equal(0.5f, group.Alpha, Linear);
        ui.RunTicks(15);
        Assert.Equal(0f, group.Alpha);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_calls_back_once()
    {
        using var ui = new UiFixture();
        var value = -1f;
        var completions = 0;
        var tween = Tween.To(ui.World, 0f, 10f, 1f, v => value = v).OnComplete(() => completions++);
        ui.RunTicks(10);

        tween.Complete();
        // The second call must do nothing, and the later ticks must not complete the tween again
        // either.
        tween.Complete();
        ui.RunTicks(10);

        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_without_completing()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Flash", ui.AddCanvas(), 0, 0, 10, 10);
        var completed = false;
        var tween = image.Fade(0f, 0.5f).OnComplete(() => completed = true);
        ui.RunTicks(10);

        ui.World.Destroy(image.GameObject);
        // Together with the 10 ticks before, this passes the tween's natural end at tick 30, so a
        // completion that wrongly still came would be seen.
        ui.RunTicks(30);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, TweenRunner.Of(ui.World).Count);
    }

    [Fact]
    public void A_tween_whose_setter_throws_fails_once_and_the_others_go_on()
    {
        using var ui = new UiFixture();
        var value = -1f;
        Tween.To(ui.World, 0f, 1f, 0.5f, _ => throw new InvalidOperationException("broken setter"));
        Tween.To(ui.World, 0f, 1f, 0.5f, v => value = v);

        ui.RunTicks(15);

        // The setter would throw on each of the 15 ticks if the tween stayed alive; a single fault
        // shows that it is dropped after the first.
        Assert.Equal("broken setter", Assert.Single(ui.TakeFaults()).Exception.Message);
        Assert.Equal(0.5f, value, Linear);
    }

    /// <summary>
    /// The first name matches neither check in the test, so there the runner is first asked for by
    /// Tween.To, in the middle of the maker's Update.
    /// </summary>
    public static TheoryData<string> RunnerOrders => ["made by the tween", "updated before the maker", "updated after the maker"];

    [Theory]
    [MemberData(nameof(RunnerOrders))]
    public void A_tween_made_during_a_tick_moves_from_the_next_tick_wherever_the_runner_sits(string runner)
    {
        using var ui = new UiFixture();
        if (runner == "updated before the maker")
            TweenRunner.Of(ui.World);
        var maker = ui.World.CreateObject("Maker").AddComponent<TweenMaker>();
        if (runner == "updated after the maker")
            TweenRunner.Of(ui.World);

        // The first tick runs the maker, which starts the tween, and the other six move it: 6/30 =
        // 0.2. A tween already moved in its starting tick would be at 7/30.
        ui.RunTicks(1 + 6);

        Assert.Equal(0.2f, maker.Value, Linear);
    }

    [Fact]
    public void Scale_to_grows_the_object_and_keeps_the_end_scale()
    {
        using var ui = new UiFixture();
        var button = ui.Add<Image>("Play", ui.AddCanvas(), 0, 0, 10, 10);

        button.ScaleTo(new(1.2f, 1.2f, 1f), 0.25f);
        // Tick 8 of 15 is slightly past the middle, at 1 + 0.2 × 8/15 ≈ 1.107, hence the loose
        // tolerance below.
        ui.RunTicks(8);
        var halfway = button.Transform.LocalScale;
        ui.RunTicks(7);

        Assert.Equal(1.1f, halfway.X, 1e-2f);
        Assert.Equal(new(1.2f, 1.2f, 1f), button.Transform.LocalScale);
    }

    /// <summary>
    /// Only −1 stands for endless, so 0 and −2 are refused as loop counts. The last case is an
    /// invalid pair, not a value out of range, and Assert.Throws accepts the exact exception type
    /// only.
    /// </summary>
    [Fact]
    public void Bad_tween_settings_are_rejected()
    {
        using var ui = new UiFixture();
        var tween = Tween.To(ui.World, 0f, 1f, 1f, _ => { });

        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(ui.World, 0f, 1f, -1f, _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(ui.World, 0f, 1f, float.NaN, _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(-2));
        Assert.Throws<ArgumentException>(() => Tween.To(ui.World, 0f, 1f, 0f, _ => { }).SetLoops(-1));
    }

    /// <summary>Starts a linear 0 → 1 tween over 0.5 s in its first Update.</summary>
    private sealed class TweenMaker : Component
    {
        /// <summary>
        /// Keeps Update from starting another tween each tick, which would leave several setters
        /// writing Value.
        /// </summary>
        private bool _started;

        public float Value { get; private set; }

        protected internal override void Update()
        {
            if (!_started)
                Tween.To(World, 0f, 1f, 0.5f, v => Value = v);
            _started = true;
        }
    }
}
