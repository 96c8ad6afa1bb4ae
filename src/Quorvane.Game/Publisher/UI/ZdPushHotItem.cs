using Quorvane.Engine.Objects;

namespace Quorvane.Game.Publisher.UI;

/// <summary>The channel's cross-promotion item, shown only while the event hub asks for it.</summary>
public sealed class ZdPushHotItem : Component
{
    public GameObject PushItem { get; set; } = null!;

    protected override void Awake()
    {
        MyEventCenter.ShowPushHotItem += ShowHotItem;
        PushItem.SetActive(false);
    }

    protected override void OnDestroy() => MyEventCenter.ShowPushHotItem -= ShowHotItem;

    public void ShowHotItem(bool visible) => PushItem.SetActive(visible);
}
