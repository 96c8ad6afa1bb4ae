/*
 * Checks which scene a scenario names next, how cleared scenes are recorded in the settings store,
 * and how a fixed scene overrides the order for one scenario object only.
 */
using Quorvane.Game.Frame.Scenes;

namespace Quorvane.Game.Tests.Frame;

public sealed class GameScenarioDomainTests : IDisposable
{
    private readonly TempSettings _settings = new();

    public void Dispose() => _settings.Dispose();

    private GameScenarioDomain Scenario() => new(new GameSceneHolder(["A", "B"]), _settings.Store);

    [Fact]
    public void Scenes_come_in_order_until_all_are_cleared_and_then_the_record_starts_again()
    {
        var scenario = Scenario();
        Assert.Equal("A", scenario.GetNextSceneName());
        scenario.EndScenario("A");
        Assert.Equal("B", scenario.GetNextSceneName());
        scenario.EndScenario("B");
        // The record is not a count: two cleared scenes give 3, which fits one bit per scene, 1 +
        // 2.
        Assert.Equal(3, _settings.Store.GetInt(GameScenarioDomain.PlayProgressSaveDataKey, -1));

        // Asking for the next scene is what clears a full record, so this call also writes the
        // store.
        Assert.Equal("A", scenario.GetNextSceneName());
        Assert.Equal(0, _settings.Store.GetInt(GameScenarioDomain.PlayProgressSaveDataKey, -1));
    }

    [Fact]
    public void An_unknown_name_changes_nothing_and_the_record_survives_a_restart_but_a_fixed_scenario_does_not()
    {
        var scenario = Scenario();
        // Names must match exactly, including case, and an unknown one does not even create the
        // key.
        scenario.EndScenario("a");
        scenario.EndScenario("C");
        Assert.False(_settings.Store.HasKey(GameScenarioDomain.PlayProgressSaveDataKey));

        scenario.EndScenario("A");
        scenario.FixScenario("Bonus");
        Assert.Equal("Bonus", scenario.GetNextSceneName());

        _settings.Reopen();
        // The new scenario knows the saved record but not the fixed scene, which the old object
        // keeps until it is released.
        Assert.Equal("B", Scenario().GetNextSceneName());
        scenario.UnFixScenario();
        Assert.Equal("B", scenario.GetNextSceneName());
    }
}
