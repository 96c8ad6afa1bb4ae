using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the world. Its elements draw depth first in hierarchy order, later
/// siblings on top; canvases draw by <see cref="SortOrder"/>. A canvas below another is a root of its own
/// and draws by its own order.
/// </summary>
public sealed class Canvas : Component, IScreenOverlay
{
    public int SortOrder { get; set; }

    public CanvasScaler Scaler { get; } = new();

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => Scaler.ScaleFactor(ScreenSize.X, ScreenSize.Y);

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public CanvasRect Rect => new(Vector2.Zero, Size);

    // A minimised window has no area; one pixel keeps the layout finite.
    private Vector2 ScreenSize => new(Math.Max(1, World.Screen.Width), Math.Max(1, World.Screen.Height));

    /// <summary>Canvas units (y up) to screen pixels (origin top left, y down).</summary>
    public ScreenRect ToScreen(CanvasRect rect)
    {
        var scale = ScaleFactor;
        return new ScreenRect(rect.Min.X * scale, ScreenSize.Y - rect.Max.Y * scale, rect.Size.X * scale, rect.Size.Y * scale);
    }

    public void Draw(IRenderBackend backend)
    {
        foreach (var graphic in GraphicsInDrawOrder())
        {
            var alpha = CanvasGroup.StateOf(graphic.GameObject).Alpha;
            if (alpha > 0f)
                graphic.Draw(backend, alpha);
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
            GameObject.AddComponent<RectTransform>();
    }

    /// <summary>The enabled graphics of active elements, bottom-most first.</summary>
    internal List<Graphic> GraphicsInDrawOrder()
    {
        var graphics = new List<Graphic>();
        Collect(GameObject, graphics);
        return graphics;
    }

    private static void Collect(GameObject element, List<Graphic> into)
    {
        foreach (var graphic in element.GetComponents<Graphic>())
        {
            if (graphic.Enabled)
                into.Add(graphic);
        }

        foreach (var child in element.Transform.Children)
        {
            var go = child.GameObject;
            if (go.ActiveSelf && go.GetComponent<Canvas>() is null)
                Collect(go, into);
        }
    }
}
