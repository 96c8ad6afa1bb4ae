using Quorvane.Engine.Objects;
using Quorvane.Game.Menus;
using R3;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>The frame of the skin preview: it fades in each time the skin list opens, and stays.</summary>
public sealed class CharacterPreviewImagePresenter : Component
{
    public QuorvaneGamePhaseTrigger SkinListTrigger { get; set; } = null!;

    protected override void Awake()
    {
        var visibility = PhaseVisibility.Of(this);
        visibility.HideAtOnce();
        SkinListTrigger.ObservableEnter.Subscribe(_ => visibility.Show()).AddTo(this);
    }
}
