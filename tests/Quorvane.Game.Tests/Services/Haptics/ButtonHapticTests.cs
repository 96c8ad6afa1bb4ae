using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.Services.Haptics;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Services.Haptics;

/// <summary>The buttons of the game's screens, each of which vibrates a little when clicked, behind the player's switch.</summary>
public sealed class ButtonHapticTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quorvane-button-haptics", Guid.NewGuid().ToString("N"));

    public ButtonHapticTests()
    {
        // The debug entry too, which only a configuration that enables it builds.
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "publisher-config.json"), """{"enableDebug":true,"showUserPolicy":true}""");
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void Every_button_of_the_game_and_publisher_screens_carries_its_haptic_presenter()
    {
        using var game = new GameDriver(dataDir: _data, options: new GameOptions());
        game.Game.RunSeconds(0.6);
        // The house ad goes as the title does; the skin list builds its buttons the first time it opens.
        var title = Buttons(game);
        game.TapButton("SkinButton");
        game.Game.RunSeconds(0.6);
        var later = Buttons(game);

        Assert.Contains("JumpToStore", title.Keys);
        Assert.Contains("SignInButton", title.Keys);
        Assert.Contains("SkinListButton", later.Keys);
        Assert.Empty(title.Concat(later).Where(b => !b.Value).Select(b => b.Key).Distinct());
    }

    // Whether each button has the presenter, by name. A drop-down makes the buttons of its list itself, as plain items.
    private static Dictionary<string, bool> Buttons(GameDriver game) =>
        game.World.FindComponents<Button>(includeInactive: true)
            .Where(b => b.GetComponent<DropDown>() is not null || b.GameObject.GetComponentInParent<DropDown>() is null)
            .GroupBy(b => b.GameObject.Name)
            .ToDictionary(g => g.Key, g => g.All(b => b.GetComponent<HapTicButtonPresenter>() is not null));

    [Theory]
    [InlineData("SignInButton", true)]
    [InlineData("EggButton", true)]
    [InlineData("SettingButton", true)]
    [InlineData("JumpToStore", true)]
    [InlineData("SignInButton", false)]
    [InlineData("SettingButton", false)]
    public void A_tap_on_a_title_button_is_one_medium_impact_unless_vibration_is_switched_off(string button, bool vibration)
    {
        using var game = new GameDriver(dataDir: _data, options: new GameOptions());
        game.Game.RunSeconds(0.6);
        game.Resolve<IHaptic>().SetHapticActive(vibration);
        Assert.Equal(QuorvaneGamePhase.WaitStart, game.Phase);

        game.TapButton(button);

        Assert.Equal(vibration ? ["ImpactMedium"] : [], game.Events(TraceEvents.Haptic).Select(e => e["kind"].GetString()));
    }
}
