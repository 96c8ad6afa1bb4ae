using Quorvane.Engine;

namespace Quorvane.Game.Publisher;

/// <summary>
/// The static hub through which the publisher screens and the game exchange notifications, one set of
/// handlers per game. Each event is raised only when it has a handler.
/// </summary>
public static class MyEventCenter
{
    // By reference, so that code may still use them as the fields they were (+=, -=, ref).
    public static ref Action<bool>? ShowPushHotItem => ref Handlers.ShowPushHotItem;
    public static ref Action<string>? ShowMessage => ref Handlers.ShowMessage;
    public static ref Action? ShowGMPanel => ref Handlers.ShowGMPanel;
    public static ref Action? StopGuide => ref Handlers.StopGuide;
    public static ref Action? RefreshBonusButton => ref Handlers.RefreshBonusButton;
    public static ref Action? GoTitle => ref Handlers.GoTitle;

    private static GameHandlers Handlers => GameWideState.Current.Get<GameHandlers>();

    public static void RaiseShowPushHotItem(bool visible) => ShowPushHotItem?.Invoke(visible);

    public static void RaiseShowMessage(string text) => ShowMessage?.Invoke(text);

    public static void RaiseStopGuide() => StopGuide?.Invoke();

    public static void RaiseRefreshBonusButton() => RefreshBonusButton?.Invoke();

    public static void RaiseGoTitle() => GoTitle?.Invoke();

    private sealed class GameHandlers
    {
        public Action<bool>? ShowPushHotItem;
        public Action<string>? ShowMessage;
        public Action? ShowGMPanel;
        public Action? StopGuide;
        public Action? RefreshBonusButton;
        public Action? GoTitle;
    }
}
