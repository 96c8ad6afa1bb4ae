/*
 * Opens four coin and skin windows in a headless game, one after another, and measures through the
 * real rendering backend whether their Chinese labels leave pixels on the screen. Each window gets
 * a data folder and a game of its own, with a coin balance saved before the game starts. Open then
 * brings the window up the way play does, and each label is rendered with and without its text;
 * the pixels that differ are its ink. The backend is shared by all four windows.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Desktop.Tests.Support;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;

namespace Quorvane.Desktop.Tests;

/// <summary>The coin and skin windows drawn in the window: every Chinese label of each shows its characters.</summary>
public sealed class EconomyWindowFontTests : IDisposable
{
    /// <summary>
    /// The least ink that counts as drawn: a label with four Chinese characters needs 80 pixels.
    /// </summary>
    private const int InkPerCharacter = 20;
    private const int WarmUpFrames = 12;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvane-economy-window-");

    public void Dispose() => _folder.Delete(recursive: true);

    [DisplayFact]
    public void Every_chinese_label_of_each_window_draws_its_characters()
    {
        using var raylib = new RaylibWindow();
        using var backend = new RaylibRenderBackend(NullLoggerFactory.Instance, Session.FontFile);
        foreach (var window in (string[])["BuySkinConfirmWindow", "RewardAdsCharacterWindow", "BonusGiftWindow", "GetCoinResult"])
            AssertLabelsDrawn(backend, window);
    }

    private void AssertLabelsDrawn(RaylibRenderBackend backend, string window)
    {
        // The store is saved and closed before the game opens the same folder, so the game starts
        // with these coins.
        using (var store = SettingsStore.OpenInFolder(Path.Combine(_folder.FullName, window), NullLogger<SettingsStore>.Instance))
        {
            store.SetInt(WalletDomain.CoinPlayerPrefsKey, 2480);
            store.Save();
        }

        using var game = new HeadlessGame(dataDir: Path.Combine(_folder.FullName, window));
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 30, "the game scene");
        game.RunSeconds(2);
        game.Invoke(() => Open(game.Runtime.Scenes.Current!, window));
        game.RunSeconds(1);

        var root = game.Runtime.World.Find(window)!;
        // Labels without Chinese characters, such as plain amounts, and labels that are not shown
        // are left out.
        var labels = root.SelfAndDescendants().Select(o => o.GetComponent<Text>()).OfType<Text>()
            .Where(t => LabelInk.Chinese(t.Content) > 0 && LabelInk.Shown(t)).ToList();
        // These renders are thrown away, so that no measurement rests on the first frames the
        // backend draws.
        for (var i = 0; i < WarmUpFrames; i++)
            LabelInk.Render(game, backend);

        // With an empty list the loop below would check nothing and the test would pass.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            // Emptying the text for one render gives the background alone, so the difference
            // within the label's rectangle is its characters. The text is put back before the next
            // label is measured.
            var content = label.Content;
            label.Content = "";
            var without = LabelInk.Render(game, backend);
            label.Content = content;
            var ink = LabelInk.Ink(LabelInk.Render(game, backend), without, label.RectTransform.ScreenRect);

            Assert.True(ink >= InkPerCharacter * LabelInk.Chinese(content), $"'{content}' drew {ink} pixels: its characters are blank");
        }

        Assert.Empty(game.Faults);
    }

    // Each window as the game opens it: the skin list's confirm window, the offer after the tenth clear, the
    // gift after a purchase, the result of a clear.
    private static void Open(DiContainer scene, string window)
    {
        var phases = scene.Resolve<IGamePhaseController>();
        switch (window)
        {
            case "BuySkinConfirmWindow":
                scene.Resolve<IBuyCharacter>().OpenConfirmWindow(SkinKind.Clown);
                break;
            case "RewardAdsCharacterWindow":
                // Stage 11 is where the player stands after the tenth clear. Progress and the
                // drawn skin are set before the phase that shows the offer.
                scene.Resolve<IStageProgressController>().OverwriteStageProgressForDebug(11);
                scene.Resolve<IRewardAdsSkin>().LotterySkin();
                phases.SetPhase(QuorvaneGamePhase.RewardAdsCharacter);
                break;
            case "BonusGiftWindow":
                phases.SetPhase(QuorvaneGamePhase.BonusGift);
                break;
            // GetCoinResult comes here, as would a name without a case. The result follows the
            // clear, so both phases are set in that order.
            default:
                phases.SetPhase(QuorvaneGamePhase.GameClear);
                phases.SetPhase(QuorvaneGamePhase.ShowResult);
                break;
        }
    }
}
