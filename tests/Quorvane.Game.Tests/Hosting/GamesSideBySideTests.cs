/*
 * Runs two headless games in one process, first stepped in turn on one thread, then on two threads
 * at once, and checks that neither sees the other's static members. TryingGame wraps a game with
 * its trace and reaches the statics through Game.Invoke, so they are read and set as that game's
 * own code would. Different stage numbers and messages show which game a value came from.
 */
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;

namespace Quorvane.Game.Tests.Hosting;

/// <summary>Games in one process, in turn or on threads at once, each with its own static members.</summary>
public sealed class GamesSideBySideTests
{
    /// <summary>A game of the stages that tries <paramref name="stage"/>, with its trace.</summary>
    private sealed class TryingGame : IDisposable
    {
        private readonly TraceRecorder _trace = new();

        public TryingGame(int stage) =>
            Game = new HeadlessGame(_trace.Writer, game: new GameOptions { Debug = new DebugSwitches { StageIndex = stage } });

        public HeadlessGame Game { get; }

        public List<string> Heard { get; } = [];

        public bool InGameScene => Game.Runtime.Scenes.CurrentScene?.Name == GameScene.SceneName;

        /// <summary>
        /// Fails unless the game has loaded exactly one stage.
        /// </summary>
        public int LoadedStage => Assert.Single(_trace.Events(TraceEvents.StageLoaded))["index"].GetInt32();

        public string Toast => Game.Runtime.World.FindComponents<MessageView>().Single().MsgContent.Content;

        /// <summary>What the code running in this game's loop reads.</summary>
        public T Read<T>(Func<T> read)
        {
            T value = default!;
            // Invoke has run the delegate by the time it returns, so value is set before it is
            // handed back.
            Game.Invoke(() => value = read());
            return value;
        }

        public void Listen() => Game.Invoke(() => MyEventCenter.ShowMessage += Heard.Add);

        public void Say(string text) => Game.Invoke(() => MyEventCenter.RaiseShowMessage(text));

        public void Dispose()
        {
            // Faults are checked here because this wrapper holds a HeadlessGame directly, without
            // GameDriver's own check.
            Assert.Empty(Game.Faults);
            Game.Dispose();
        }
    }

    [Fact]
    public void Two_games_stepped_in_turn_keep_their_own_switches_handlers_and_managers()
    {
        using var first = new TryingGame(2);
        // Set before the second game exists, so a switch shared between games would read true in
        // the second as well.
        first.Game.Invoke(() => GameSettings.HidePlayingUI = true);
        using var second = new TryingGame(5);
        first.Listen();
        second.Listen();

        // Alternates single ticks, so each game runs between two steps of the other, until both
        // are in the game scene or 120 ticks have passed.
        for (var tick = 0; tick < 120 && !(first.InGameScene && second.InGameScene); tick++)
        {
            first.Game.RunTicks(1);
            second.Game.RunTicks(1);
        }

        first.Say("to the first");
        second.Say("to the second");

        Assert.Equal((2, 5), (first.LoadedStage, second.LoadedStage));
        Assert.Equal((true, false), (first.Read(() => GameSettings.HidePlayingUI), second.Read(() => GameSettings.HidePlayingUI)));
        Assert.Equal(["to the first"], first.Heard);
        Assert.Equal(["to the second"], second.Heard);
        Assert.Equal(("to the first", "to the second"), (first.Toast, second.Toast));
        // The static instance must be the very manager found in that game's own world, not just an
        // equal one.
        Assert.Same(first.Game.Runtime.World.FindComponents<MyGameMgr>().Single(), first.Read(() => MyGameMgr.instance));
        Assert.Same(second.Game.Runtime.World.FindComponents<MyGameMgr>().Single(), second.Read(() => MyGameMgr.instance));
    }

    [Fact]
    public void Two_games_stepped_at_once_on_two_threads_keep_their_own_switches_and_handlers()
    {
        var stages = new[] { 3, 7 };
        // Each thread writes only its own element, and the elements are read after OnThreads, so
        // no lock is needed.
        var seen = new (int Loaded, int Override, MyGameMgr? Manager, bool Own, List<string> Heard)[stages.Length];

        SideBySide.OnThreads([.. stages.Select((stage, i) => (Action<Action>)(together =>
        {
            using var game = new TryingGame(stage);
            game.Listen();
            // Runs all 120 ticks without an early exit, so both threads say the same number of
            // messages.
            for (var tick = 0; tick < 120; tick++)
            {
                game.Game.RunTicks(1);
                game.Say($"{stage}: {tick}");
                together();
            }

            var manager = game.Read(() => MyGameMgr.instance);
            // Compared here because the game, and its world with it, is disposed when this
            // delegate ends.
            seen[i] = (game.LoadedStage, game.Read(() => GameSettings.StageIndex), manager,
                manager == game.Game.Runtime.World.FindComponents<MyGameMgr>().Single(), game.Heard);
        }))]);

        for (var i = 0; i < stages.Length; i++)
        {
            Assert.Equal((stages[i], stages[i], true), (seen[i].Loaded, seen[i].Override, seen[i].Own));
            // Heard must run from "3: 0" to "3: 119" for the first game; a lost, repeated or
            // foreign message breaks the sequence.
            Assert.Equal(Enumerable.Range(0, 120).Select(tick => $"{stages[i]}: {tick}"), seen[i].Heard);
        }

        Assert.NotSame(seen[0].Manager, seen[1].Manager);
    }
}
