/*
 * Shows each text raised through MyEventCenter.ShowMessage as a toast. Awake subscribes to the hub
 * and OnDestroy unsubscribes, since the hub would otherwise go on calling a destroyed view. Each
 * message cancels the hide timer of the one before and starts its own.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Publisher.UI;

/// <summary>The toast: shows the latest message of the event hub for two seconds.</summary>
public sealed class MessageView : Component
{
    public const int ShowMs = 2000;

    [Inject] private readonly GameTime _time = null!;
    [Inject] private readonly ILogger<MessageView> _log = null!;
    [Inject] private readonly Trace _trace = null!;

    private CancellationTokenSource? _co;

    public GameObject MsgGo { get; set; } = null!;
    public Text MsgContent { get; set; } = null!;

    protected override void Awake()
    {
        MsgGo.SetActive(false);
        MyEventCenter.ShowMessage += ShowMessage;
    }

    protected override void OnDestroy()
    {
        MyEventCenter.ShowMessage -= ShowMessage;
        StopAutoHide();
    }

    public void ShowMessage(string content)
    {
        // Off and on again so that its appearance starts over.
        MsgGo.SetActive(false);
        MsgGo.SetActive(true);
        MsgContent.Content = content;
        _trace.Emit(TraceEvents.Toast, content);
        // Without this, a message arriving 1500 ms after another would be hidden by the older
        // timer after only 500 ms.
        StopAutoHide();
        _co = new CancellationTokenSource();
        HideLater(_co.Token).Forget(_log, "toast auto-hide");
    }

    private async Task HideLater(CancellationToken cancellation)
    {
        await _time.Delay(ShowMs, cancellation);
        // Checked again after the wait, as a newer message or the view's destruction may have come
        // in the meantime.
        if (!cancellation.IsCancellationRequested && !IsDestroyed)
            MsgGo.SetActive(false);
    }

    private void StopAutoHide()
    {
        _co?.Cancel();
        _co?.Dispose();
        _co = null;
    }
}
