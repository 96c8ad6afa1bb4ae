using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using R3;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>Paints a solid piece's top edge with the current theme's edge material.</summary>
public sealed class StageTopEdgePresenter : Component
{
    [Inject] private readonly IStageMaterialProvider _materialProvide = null!;

    protected override void Awake() =>
        _materialProvide.ObservableTopEdgeMaterial
            .Where(m => m is not null)
            .Subscribe(m => GameObject.GetRequiredComponent<MeshRenderer>().SharedMaterial = m)
            .AddTo(this);
}
