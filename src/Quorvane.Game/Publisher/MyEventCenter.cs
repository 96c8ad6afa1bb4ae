namespace Quorvane.Game.Publisher;

/// <summary>
/// The static hub through which the publisher screens and the game exchange notifications. Each event is
/// raised only when it has a handler.
/// </summary>
public static class MyEventCenter
{
    public static Action<bool>? ShowPushHotItem;
    public static Action<string>? ShowMessage;
    public static Action? ShowGMPanel;
    public static Action? StopGuide;
    public static Action? RefreshBonusButton;
    public static Action? GoTitle;

    public static void RaiseShowPushHotItem(bool visible) => ShowPushHotItem?.Invoke(visible);

    public static void RaiseShowMessage(string text) => ShowMessage?.Invoke(text);

    public static void RaiseStopGuide() => StopGuide?.Invoke();

    public static void RaiseRefreshBonusButton() => RefreshBonusButton?.Invoke();

    public static void RaiseGoTitle() => GoTitle?.Invoke();
}
