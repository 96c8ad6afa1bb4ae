/*
 * Drives whole games through the bonus code feature: opening the keypad from the title, entering
 * codes by button or keyboard, and checking the skins, toasts, trace events and stored list that
 * follow. Games started in one test share its data folder, so a second Start acts as a restart
 * with the same codes file and settings. Two tests write a broken codes file before starting, and
 * the result screen test uses an EconomyPlay instead, seeding the stored list itself. The static
 * helpers look their objects up in the given game on each call, so they work after a scene change
 * or restart.
 */
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher.Eggs;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.Economy;

namespace Quorvane.Game.Tests.Publisher;

/// <summary>The bonus codes, typed on the keypad of the title's egg button as a player does.</summary>
public sealed class BonusEggTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test case, since xUnit makes a new instance for each one.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "quorvane-bonus-egg-tests", Guid.NewGuid().ToString("N"));
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_typed_code_unlocks_its_skin_once_and_stays_redeemed_after_a_restart()
    {
        // Declared outside the first game because the second one is checked against the same
        // codes.
        string[] codes;
        using (var game = Start())
        {
            codes = [.. Eggs(game).BonusEggCodes];
            Assert.Equal(4, codes.Distinct().Count());
            Assert.Equal(codes, Eggs(game).GetValidBonusEggCode());

            // The codes come in the order AoBing, AoLiGei, SanJiTou, QiYu, so index 1 unlocks
            // AoLiGei and index 0, typed later, AoBing.
            TapCode(game, codes[1]);
            game.TapButton("ExchangeButton");

            Assert.False(Screen(game).GameObject.ActiveSelf);
            Assert.True(Popup(game).GameObject.ActiveSelf);
            Assert.Equal(["AoLiGei"], game.Events(TraceEvents.EggRedeemed).Select(e => e["skin"].GetString()));
            var obtained = Assert.Single(game.Events(TraceEvents.SkinObtained));
            Assert.Equal(("AoLiGei", SkinSources.BonusEgg), (obtained["skin"].GetString(), obtained["source"].GetString()));
            Assert.Equal(codes[1], Stored(game));

            // The popup has to be dismissed and the title reached again before the keypad can be
            // opened for the second code.
            game.TapButton("FetchButton");
            AwaitTitle(game);
            OpenKeypad(game);
            Type(game, codes[0] + TextEntry.Enter);

            // The stored list is in order of redemption, not in the order of the codes: index 1
            // comes before index 0.
            Assert.Equal(codes[1] + "," + codes[0], Stored(game));
            Assert.Equal(codes[2..], Eggs(game).GetValidBonusEggCode());
        }

        using (var game = Start())
        {
            Assert.Equal(codes[1] + "," + codes[0], Stored(game));
            Assert.Equal(codes[2..], Eggs(game).GetValidBonusEggCode());
            var wardrobe = game.Resolve<IWardrobe>();
            Assert.True(wardrobe.HasSkin(SkinKind.AoLiGei) && wardrobe.HasSkin(SkinKind.AoBing));
            Assert.False(wardrobe.HasSkin(SkinKind.SanJiTou) || wardrobe.HasSkin(SkinKind.QiYu));

            // Events belong to this game alone, so the empty redemption list below is not affected
            // by the two redemptions of the first run.
            OpenKeypad(game);
            Type(game, codes[1] + TextEntry.Enter);

            Assert.Equal(["兑换失败"], game.Events(TraceEvents.Toast).Select(e => e["text"].GetString()));
            Assert.Empty(game.Events(TraceEvents.EggRedeemed));
        }
    }

    [Theory]
    [InlineData("wrong")]
    [InlineData("partial")]
    [InlineData("twice")]
    [InlineData("used")]
    public void A_wrong_partial_doubled_or_used_code_toasts_and_stores_nothing(string typing)
    {
        using var game = Start();
        var codes = Eggs(game).BonusEggCodes;
        // The used case needs a code redeemed beforehand, so its stored list is not empty when the
        // refused attempt begins.
        if (typing == "used")
        {
            OpenKeypad(game);
            Type(game, codes[2] + TextEntry.Enter);
            game.TapButton("FetchButton");
            AwaitTitle(game);
        }

        // Taken after that preparation, so that only writes made by the refused attempt would
        // change them.
        var storedBefore = Stored(game);
        var writes = StoreWrites(game);
        // The wrong code is the lowest four-digit number that is no code, "0000" unless that is
        // taken. The partial one has three digits and the doubled one eight, so the length must
        // match too.
        var typed = typing switch
        {
            "wrong" => Enumerable.Range(0, 10000).Select(n => n.ToString("D4")).First(n => !codes.Contains(n)),
            "partial" => codes[0][..3],
            "twice" => codes[0] + codes[0],
            _ => codes[2],
        };
        OpenKeypad(game);
        TapCode(game, typed);
        game.TapButton("ExchangeButton");

        Assert.Equal("兑换失败", game.Events(TraceEvents.Toast).Last()["text"].GetString());
        // After a refusal the keypad stays open with the typed digits in place, and only the clear
        // button empties it.
        Assert.True(Screen(game).GameObject.ActiveSelf);
        Assert.Equal(typed, Screen(game).Code.Text);
        Assert.Equal(storedBefore, Stored(game));
        Assert.Equal(writes, StoreWrites(game));

        game.TapButton("ClearCodeButton");
        Assert.Equal("", Screen(game).Code.Text);
    }

    [Fact]
    public void Codes_that_are_missing_malformed_or_repeated_are_logged_and_left_out()
    {
        Directory.CreateDirectory(_dataDir);
        // AoBing has a letter in its code, SanJiTou repeats the code of AoLiGei and QiYu is
        // absent, so just AoLiGei is left. Of two equal codes the first one keeps its place.
        File.WriteAllText(Path.Combine(_dataDir, BonusEggCodesFile.FileName), """{"AoBing":"12a4","AoLiGei":"2468","SanJiTou":"2468"}""");

        using var game = Start();

        var egg = Assert.Single(Eggs(game).data);
        Assert.Equal(new BonusEggItem("2468", "草帽路飞", SkinKind.AoLiGei), egg);
        var errors = _log.Errors.Where(m => m.Contains(BonusEggCodesFile.FileName)).ToList();
        foreach (var field in new[] { "AoBing", "SanJiTou", "QiYu" })
            Assert.Contains(errors, m => m.Contains($"field {field}"));
    }

    [Fact]
    public void An_unreadable_codes_file_is_logged_and_the_title_shows_no_egg_button()
    {
        Directory.CreateDirectory(_dataDir);
        // JSON cut off after the colon, so the file as a whole fails to parse and no single field
        // can be blamed.
        File.WriteAllText(Path.Combine(_dataDir, BonusEggCodesFile.FileName), "{\"AoBing\":");

        using var game = Start();
        game.RunTicks(60);

        Assert.Empty(Eggs(game).GetValidBonusEggCode());
        Assert.Contains(_log.Errors, m => m.Contains(BonusEggCodesFile.FileName) && m.Contains("unreadable"));
        // The button's object still exists; it is its alpha of 0 that hides it.
        var button = Assert.Single(game.World.FindComponents<EggButtonPresenter>(includeInactive: true));
        Assert.Equal(0f, button.GameObject.GetRequiredComponent<CanvasGroup>().Alpha);
    }

    /// <summary>
    /// Stage 3 with one code redeemed shows the second code. Stage 4 is no multiple of three, and
    /// stage 6 is one but has no code left to show.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(4, 0, false)]
    [InlineData(6, 4, false)]
    public void The_result_shows_the_first_code_left_on_every_third_stage(int stage, int redeemed, bool shown)
    {
        using var play = new EconomyPlay();
        var codes = Eggs(play.Game).BonusEggCodes;
        play.Invoke(() =>
        {
            var store = play.Game.Resolve<ISettingsStore>();
            // The list is written straight to the store instead of redeeming each code, so the
            // restart below is needed for the game to start from it.
            store.SetString(BonusEggData.UnlockBonusEggCodeKey, string.Join(",", codes.Take(redeemed)));
            store.Save();
            play.SetProgress(stage);
        });
        play.Restart();

        play.ClearStage();

        Assert.Equal(Quorvane.Game.Frame.QuorvaneGamePhase.ShowResult, play.Phase);
        var result = play.Game.World.FindComponents<GetCoinResultPresenter>(includeInactive: true).Single();
        Assert.Equal(shown, result.Egggo.ActiveSelf);
        if (shown)
            Assert.Equal(codes[redeemed], result.Code.Content);
    }

    /// <summary>
    /// All games of a test write to the same recorder, so log checks see the lines of each start.
    /// </summary>
    private GameDriver Start() => new(dataDir: _dataDir, options: new GameOptions(), maxStartTicks: 120, logging: _log.Factory);

    private static BonusEggData Eggs(GameDriver game) => game.Resolve<BonusEggData>();

    private static BonusEggScreen Screen(GameDriver game) => game.World.FindComponents<BonusEggScreen>(includeInactive: true).Single();

    private static BonusEggPopupScreen Popup(GameDriver game) => game.World.FindComponents<BonusEggPopupScreen>(includeInactive: true).Single();

    private static string Stored(GameDriver game) => game.Resolve<ISettingsStore>().GetString(BonusEggData.UnlockBonusEggCodeKey, "");

    private static int StoreWrites(GameDriver game) =>
        game.Events(TraceEvents.StoreWrite).Count(e => e["key"].GetString() == BonusEggData.UnlockBonusEggCodeKey);

    /// <summary>
    /// Waits up to 300 ticks for both the phase and an active egg button, then runs 40 more so that
    /// the title can settle before anything is tapped.
    /// </summary>
    private static void AwaitTitle(GameDriver game)
    {
        game.RunUntil(() => game.Phase == Quorvane.Game.Frame.QuorvaneGamePhase.WaitStart && game.World.FindComponents<EggButtonPresenter>().Any(), 300, "the title");
        game.RunTicks(40);
    }

    private static void OpenKeypad(GameDriver game)
    {
        AwaitTitle(game);
        game.DismissSignIn();
        game.TapButton("EggButton");
        Assert.True(Screen(game).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Opens the keypad first if it is closed, so a caller may start from the title. Each digit is
    /// its own button tap, Key0 to Key9.
    /// </summary>
    private static void TapCode(GameDriver game, string code)
    {
        if (!Screen(game).GameObject.ActiveSelf)
            OpenKeypad(game);
        foreach (var digit in code)
            game.TapButton($"Key{digit}");
    }

    /// <summary>
    /// Expects an open keypad. The tick gives the game a frame in which to take in the typed text.
    /// </summary>
    private static void Type(GameDriver game, string text)
    {
        game.Game.Keyboard.Type(text);
        game.RunTicks(1);
    }
}
