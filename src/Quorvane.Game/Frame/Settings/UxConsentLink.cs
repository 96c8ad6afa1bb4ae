using Quorvane.Engine.Injection;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Game.Frame.Settings;

/// <summary>On a rich-text label of the consent text: a click on one of its links opens the link's address in the browser.</summary>
public sealed class UxConsentLink : Component
{
    [Inject] private readonly Pointer _pointer = null!;
    [Inject] private readonly IUrlOpener _opener = null!;

    protected override void Awake()
    {
        var label = GameObject.GetRequiredComponent<LinkText>();
        GameObject.GetRequiredComponent<Button>().ObservableClick.Subscribe(_ =>
        {
            // A click is a release over the label; where it was released picks the link.
            if (label.LinkAt(_pointer.Position) is { } address)
                _opener.Open(address);
        }).AddTo(this);
    }
}
