using Quorvane.Engine.Rendering;
using R3;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>The material of the current theme that the stage's solid pieces are painted with.</summary>
public interface IStageMaterialProvider
{
    /// <summary>The current material, null until a theme is set; a new subscriber receives it at once.</summary>
    Observable<Material?> ObservableStageMaterial { get; }

    /// <summary>The current theme's material of the solid pieces' top edges, in the same way.</summary>
    Observable<Material?> ObservableTopEdgeMaterial { get; }

    void SetBackgroundKind(BackgroundKind kind);
}
