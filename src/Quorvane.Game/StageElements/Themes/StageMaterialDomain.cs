using Microsoft.Extensions.Logging;
using Quorvane.Engine.Rendering;
using R3;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>Publishes the material of the theme the stage set, from the scene's <see cref="StageMaterialHolder"/>.</summary>
public sealed class StageMaterialDomain(StageMaterialHolder materialHolder, ILogger<StageMaterialDomain> log) : IStageMaterialProvider, IDisposable
{
    private readonly ReactiveProperty<Material?> _material = new(null);
    private readonly ReactiveProperty<Material?> _topEdge = new(null);
    private readonly StageMaterialHolder _materialHolder = materialHolder;

    public Observable<Material?> ObservableStageMaterial => _material;

    public Observable<Material?> ObservableTopEdgeMaterial => _topEdge;

    /// <summary>A theme without a material is a configuration error: the pieces keep what they have.</summary>
    public void SetBackgroundKind(BackgroundKind kind)
    {
        if (_materialHolder.StaegMaterials.FirstOrDefault(m => m.Kind == kind) is not { } record)
        {
            log.LogError("The theme {Kind} has no stage material; the pieces keep theirs", kind);
            return;
        }

        _material.Value = record.Material;
        _topEdge.Value = record.TopEdge;
    }

    public void Dispose()
    {
        _material.Dispose();
        _topEdge.Dispose();
    }
}
