/*
 * Plays the sign-in calendar through whole games whose date comes from a clock the test sets. A
 * typical test calls Register to leave a status from the epoch's day, moves the clock, and starts
 * a game that finds both in the shared data folder. It then taps the calendar's buttons and checks
 * item marks, coins, skins, trace events and the stored status. That status is a text of seven
 * characters, one for each day, with 1 for a claimed day.
 */
using Quorvane.Engine.Storage;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Publisher.SignIn;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Publisher;

/// <summary>The seven-day sign-in calendar, dated by a wall clock the tests move, tapped as a player does.</summary>
public sealed class SignInTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "quorvane-sign-in-tests", Guid.NewGuid().ToString("N"));
    private readonly LogRecorder _log = new();
    /// <summary>
    /// Passed to a game through its options. Tests move it between launches, so each game sees one
    /// fixed day.
    /// </summary>
    private readonly FixedClock _clock = new(FixedClock.Epoch);

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_new_player_is_registered_today_and_sees_the_calendar_on_the_first_return_to_the_title_after_playing()
    {
        using var game = Start();
        AwaitTitle(game);

        var store = game.Resolve<ISettingsStore>();
        // The defaults passed here and on the next check differ from the expected values, so both
        // prove that the keys were really written.
        Assert.Equal("2026-01-01", store.GetString(SignInManager.RegesterDateKey, ""));
        Assert.Equal(0, store.GetInt(SignInManager.IsNewPlayerKey, 1));
        // The day of registration counts as day 1, so a clock three days on gives day 4.
        Assert.Equal(1, Manager(game).regesterDays);
        Assert.False(Calendar(game).GameObject.ActiveSelf);

        game.StartStage();
        game.RunTicks(40);
        game.TapButton("HomeButton");
        AwaitTitle(game);
        Assert.True(Calendar(game).GameObject.ActiveSelf);
        Assert.Equal(Marks.Claim | Marks.Highlight, MarksOf(Calendar(game).items[0]));

        // Closed without claiming. The later return to the title does not offer the calendar again
        // in this launch, though the day is still open.
        game.TapButton("Cancel2");
        Assert.False(Calendar(game).GameObject.ActiveSelf);
        game.StartStage();
        game.RunTicks(40);
        game.TapButton("HomeButton");
        AwaitTitle(game);
        Assert.False(Calendar(game).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_titles_sign_in_button_shows_while_the_calendar_is_open_and_opens_it()
    {
        using var game = Start();
        AwaitTitle(game);
        Assert.False(Calendar(game).GameObject.ActiveSelf);
        Assert.True(ButtonShown(game));

        game.TapButton("SignInButton");
        Assert.True(Calendar(game).GameObject.ActiveSelf);

        game.TapButton("Cancel2");
        game.StartStage();
        game.RunTicks(40);
        Assert.False(ButtonShown(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_days_after_registering_the_missed_days_can_be_made_up_with_the_video_when_it_is_ready(bool videoReady)
    {
        // Must come before the clock moves, because the registration date is taken from it.
        Register("1000000");
        _clock.Now = FixedClock.Epoch.AddDays(3);
        // These options replace the default ones of Start, so the clock has to be given again.
        // Naming the video as unready takes away the only way to make up a day.
        var options = new GameOptions
        {
            WallClock = _clock,
            ChannelHost = new ChannelHostOptions { Unready = videoReady ? new HashSet<string>() : [SignInItem.MakeUpVideo] },
        };

        using (var game = Start(options))
        {
            AwaitTitle(game);
            Assert.Equal(4, Manager(game).regesterDays);
            var screen = Calendar(game);
            Assert.True(screen.GameObject.ActiveSelf);
            var makeUp = videoReady ? Marks.MakeUp : Marks.None;
            // Day 1 was claimed at registration, days 2 and 3 were missed, day 4 is today and the
            // rest lie ahead. Without the video, the missed days show no mark at all.
            Assert.Equal([Marks.Claimed, makeUp, makeUp, Marks.Claim | Marks.Highlight, Marks.None, Marks.None, Marks.None],
                screen.items.Select(MarksOf));
            Assert.Equal(["第一天", "第二天", "第三天", "第四天", "第五天", "第六天", "第七天"], screen.items.Select(i => i.days.Content));
            // Coins are the reward of the even days only: days 2, 4 and 6.
            Assert.Equal([false, true, false, true, false, true, false], screen.items.Select(i => i.gold.ActiveSelf));
            Assert.Equal("1000", screen.items[3].goldAmout.Content);

            var coins = game.Resolve<IWallet>().Coin;
            // Button names count days from 1 while items counts from 0, so day 4 is items[3] and
            // the fourth character of the status.
            game.TapButton("SignInFetchButton4");
            Assert.Equal(coins + 1000, game.Resolve<IWallet>().Coin);
            Assert.Equal(Marks.Claimed | Marks.Highlight, MarksOf(screen.items[3]));
            Assert.Equal("签到成功", game.Events(TraceEvents.Toast).Last()["text"].GetString());
            Assert.Equal("1001000", Status(game));

            if (videoReady)
            {
                game.TapButton("SignInBuQianButton2");
                // Gives the channel video time to answer, since the reward is paid only then. Day
                // 2 pays 500 on top of the 1000 of day 4.
                game.RunTicks(5);
                Assert.Equal(coins + 1500, game.Resolve<IWallet>().Coin);
                Assert.Equal(Marks.Claimed, MarksOf(screen.items[1]));
                Assert.Equal("1101000", Status(game));
            }

            // Events come in the order of claiming, not of the days.
            Assert.Equal(videoReady ? [(4, "1000"), (2, "500")] : [(4, "1000")],
                game.Events(TraceEvents.SignIn).Select(e => (e["day"].GetInt32(), e["reward"].GetString())));
        }

        using (var again = Start(options))
        {
            AwaitTitle(again);
            Assert.Equal(videoReady ? "1101000" : "1001000", Status(again));
            Assert.Equal(4, Manager(again).regesterDays);
            // Today is claimed: no offer on this launch's title.
            Assert.False(Calendar(again).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Claiming_the_seventh_day_grants_its_three_skins_in_order_and_closes_the_calendar_for_good()
    {
        // Six days are claimed and the clock moves six days on, which makes the seventh both today
        // and the only one left.
        Register("1111110");
        _clock.Now = FixedClock.Epoch.AddDays(6);

        using (var game = Start())
        {
            AwaitTitle(game);
            Assert.True(Manager(game).ShowSignInEntry());
            Assert.True(Calendar(game).GameObject.ActiveSelf);
            Assert.Equal(Marks.Claim | Marks.Highlight, MarksOf(Calendar(game).items[6]));
            // Counted before the claim, so the wait at the end can tell the scene load after the
            // skins from earlier ones.
            var loads = game.Events(Quorvane.Engine.Diagnostics.EngineTraceEvents.SceneLoaded).Count;

            game.TapButton("SignInFetchButton7");

            var obtained = game.Events(TraceEvents.SkinObtained).Select(e => (e["skin"].GetString(), e["source"].GetString()));
            Assert.Equal([("SnowPrincess", "sign_in"), ("NaZha", "sign_in"), ("CiKe567", "sign_in")], obtained);
            Assert.Equal("签到成功", game.Events(TraceEvents.Toast).Last()["text"].GetString());
            Assert.Equal("1111111", Status(game));
            Assert.True(Manager(game).HasSignAll());
            Assert.False(Manager(game).ShowSignInEntry());
            // Single also fails on a second sign-in event: three skins still make one claim.
            Assert.Equal((7, "SnowPrincess,NaZha,CiKe567"), game.Events(TraceEvents.SignIn).Select(e => (e["day"].GetInt32(), e["reward"].GetString())).Single());
            game.RunUntil(() => game.Events(Quorvane.Engine.Diagnostics.EngineTraceEvents.SceneLoaded).Count > loads, 300, "the title after the skins");
        }

        using (var again = Start())
        {
            AwaitTitle(again);
            Assert.False(Calendar(again).GameObject.ActiveSelf);
            Assert.False(ButtonShown(again));
            var wardrobe = again.Resolve<IWardrobe>();
            Assert.True(wardrobe.HasSkin(SkinKind.SnowPrincess) && wardrobe.HasSkin(SkinKind.NaZha) && wardrobe.HasSkin(SkinKind.CiKe567));
        }
    }

    /// <summary>
    /// An expectedDay of 999 means that the calendar is closed. The count itself is 8 when the
    /// clock is seven days on, and becomes 999 only when the clock is three days back. Two days
    /// back gives 0, where the entry stays visible but the calendar does not open by itself.
    /// </summary>
    [Theory]
    [InlineData(7, 999)]
    [InlineData(-2, 0)]
    [InlineData(-3, 999)]
    public void Eight_days_on_or_a_clock_set_far_back_closes_the_calendar_with_days_left(int daysLater, int expectedDay)
    {
        Register("1000000");
        _clock.Now = FixedClock.Epoch.AddDays(daysLater);

        using var game = Start();
        AwaitTitle(game);

        var manager = Manager(game);
        Assert.Equal(daysLater == 7 ? 8 : expectedDay, manager.regesterDays);
        Assert.Equal(expectedDay == 0, manager.ShowSignInEntry());
        Assert.Equal(expectedDay == 0, ButtonShown(game));
        Assert.False(Calendar(game).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(8, "超过7天不能签到")]
    [InlineData(0, "before the first day")]
    public void A_day_outside_the_seven_is_refused_with_its_log_line_and_nothing_stored(int day, string logged)
    {
        Register("1000000");
        using var game = Start();
        AwaitTitle(game);

        // Called directly, because the calendar has buttons for its seven days only.
        Manager(game).AddInSignMap(day);

        Assert.Contains(_log.Errors, m => m.Contains(logged));
        Assert.Equal("1000000", Status(game));
    }

    [Fact]
    public void A_damaged_status_is_logged_and_keeps_the_days_marked_claimed()
    {
        Register("1x1");
        _clock.Now = FixedClock.Epoch.AddDays(1);
        using var game = Start();
        AwaitTitle(game);

        Assert.Contains(_log.Errors, m => m.Contains(SignInManager.SignStatusKey) && m.Contains("1x1"));
        // Characters are read one by one: the x counts as unclaimed, the 1 after it still counts,
        // and day 4, past the end of the text, is unclaimed.
        Assert.Equal([true, false, true, false], Enumerable.Range(1, 4).Select(Manager(game).hasSigned));
    }

    /// <summary>
    /// The first row is a real date two days before the epoch, which makes today day 3. The others
    /// fail on a day that does not exist, a missing zero, slashes, a leading space, a sign and a
    /// year zero, so the form must match exactly.
    /// </summary>
    [Theory]
    [InlineData("2025-12-30", 3, false)]
    [InlineData("2026-02-30", 1, true)]
    [InlineData("2025-12-3", 1, true)]
    [InlineData("2025/12/30", 1, true)]
    [InlineData(" 2025-12-30", 1, true)]
    [InlineData("+202-12-30", 1, true)]
    [InlineData("0000-12-30", 1, true)]
    public void A_stored_registration_date_counts_the_days_and_one_that_is_no_date_starts_the_calendar_today(string stored, int day, bool damaged)
    {
        // Makes an ordinary player first. The next launch then overwrites only the date, and the
        // last one reads it.
        Register("1000000");
        using (var first = Start())
        {
            AwaitTitle(first);
            var store = first.Resolve<ISettingsStore>();
            store.SetString(SignInManager.RegesterDateKey, stored);
            store.Save();
        }

        using var game = Start();
        AwaitTitle(game);

        Assert.Equal(day, Manager(game).regesterDays);
        Assert.Equal(damaged, _log.Errors.Any(m => m.Contains(SignInManager.RegesterDateKey) && m.Contains(stored)));
        // A damaged date is replaced by today's in the store, while a valid one stays as it was.
        Assert.Equal(damaged ? "2026-01-01" : stored, game.Resolve<ISettingsStore>().GetString(SignInManager.RegesterDateKey, ""));
    }

    /// <summary>
    /// The four marks of an item are switched separately, so they combine: today's open day is
    /// Claim and Highlight together.
    /// </summary>
    [Flags]
    private enum Marks
    {
        None = 0,
        MakeUp = 1,
        Claim = 2,
        Claimed = 4,
        Highlight = 8,
    }

    /// <summary>
    /// Reads all four objects, so comparing the result also proves that no other mark is showing.
    /// </summary>
    private static Marks MarksOf(SignInItem item) =>
        (item.buqian.ActiveSelf ? Marks.MakeUp : 0) | (item.fetch.ActiveSelf ? Marks.Claim : 0)
        | (item.fetched.ActiveSelf ? Marks.Claimed : 0) | (item.bg_selected.ActiveSelf ? Marks.Highlight : 0);

    /// <summary>A first launch on the epoch's day that leaves <paramref name="status"/> stored.</summary>
    private void Register(string status)
    {
        // The launch writes the registration date from the clock, then the status is overwritten
        // and saved. The game is closed on return, leaving the folder to the next Start.
        using var game = Start();
        AwaitTitle(game);
        var store = game.Resolve<ISettingsStore>();
        store.SetString(SignInManager.SignStatusKey, status);
        store.Save();
    }

    /// <summary>
    /// Options given by the caller are used whole and not merged, so they must carry _clock
    /// themselves.
    /// </summary>
    private GameDriver Start(GameOptions? options = null) =>
        new(dataDir: _dataDir, options: options ?? new GameOptions { WallClock = _clock }, maxStartTicks: 120, logging: _log.Factory);

    private static SignInManager Manager(GameDriver game) => game.Resolve<SignInManager>();

    private static SignInScreen Calendar(GameDriver game) => game.World.FindComponents<SignInScreen>(includeInactive: true).Single();

    /// <summary>
    /// Only full alpha counts as shown, so a button still fading reads as hidden. Call it once the
    /// title has settled.
    /// </summary>
    private static bool ButtonShown(GameDriver game) =>
        game.World.Find("SignInButton")!.GetRequiredComponent<Quorvane.Engine.UI.CanvasGroup>().Alpha == 1f;

    private static string Status(GameDriver game) => game.Resolve<ISettingsStore>().GetString(SignInManager.SignStatusKey, "");

    /// <summary>
    /// The 40 ticks after the phase is reached let the title settle, so that tests can check right
    /// away whether the calendar has opened.
    /// </summary>
    private static void AwaitTitle(GameDriver game)
    {
        game.RunUntil(() => game.Phase == QuorvaneGamePhase.WaitStart, 300, "the title");
        game.RunTicks(40);
    }
}
