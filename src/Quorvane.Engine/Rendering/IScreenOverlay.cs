namespace Quorvane.Engine.Rendering;

/// <summary>Something drawn in screen space over the world (a UI canvas); lower orders first.</summary>
public interface IScreenOverlay
{
    int SortOrder { get; }

    void Draw(IRenderBackend backend);
}
