using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the world. Its elements draw depth first in hierarchy order, later
/// siblings on top; canvases draw by <see cref="SortOrder"/>. A canvas below another is a root of its own
/// and draws by its own order. Graphics below a <see cref="RectMask"/> draw clipped to it.
/// </summary>
public sealed class Canvas : Component, IScreenOverlay
{
    private readonly List<Graphic> _graphics = [];
    private readonly List<RectMask?> _masks = [];
    private long _graphicsVersion = -1;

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
        var graphics = GraphicsInDrawOrder();
        RectMask? clippedBy = null;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            var alpha = CanvasGroup.StateOf(graphic.GameObject).Alpha;
            if (alpha <= 0f)
                continue;
            if (_masks[i] != clippedBy)
            {
                clippedBy = _masks[i];
                backend.SetScreenClip(clippedBy?.ClipRect);
            }

            graphic.Draw(backend, alpha);
        }

        if (clippedBy is not null)
            backend.SetScreenClip(null);
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
            GameObject.AddComponent<RectTransform>();
    }

    /// <summary>
    /// The enabled graphics of active elements, bottom-most first; collected again only after the world's
    /// structure changed.
    /// </summary>
    internal IReadOnlyList<Graphic> GraphicsInDrawOrder()
    {
        if (_graphicsVersion != World.StructureVersion)
        {
            _graphics.Clear();
            _masks.Clear();
            Collect(GameObject, mask: null);
            _graphicsVersion = World.StructureVersion;
        }

        return _graphics;
    }

    /// <summary>The innermost mask over the graphic at <paramref name="index"/> of <see cref="GraphicsInDrawOrder"/>.</summary>
    internal RectMask? MaskOf(int index) => _masks[index];

    private void Collect(GameObject element, RectMask? mask)
    {
        if (element.GetComponent<RectMask>() is { Enabled: true } own)
        {
            own.Outer = mask;
            mask = own;
        }

        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsDestroyed: false, Enabled: true } graphic)
            {
                _graphics.Add(graphic);
                _masks.Add(mask);
            }
        }

        var transform = element.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var go = transform.GetChild(i).GameObject;
            if (go.ActiveSelf && go.GetComponent<Canvas>() is null)
                Collect(go, mask);
        }
    }
}
