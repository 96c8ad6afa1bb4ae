using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// Where a UI element sits in its parent element (or in the canvas when no ancestor has one).
/// Convention: canvas units with the origin at the bottom-left corner and y up, so anchors and pivot
/// (0,0) mean bottom left and (1,1) top right, and a positive AnchoredPosition.Y moves up. Only
/// <see cref="ScreenRect"/> is in window pixels (origin top left, y down).
/// The element's rect is the anchor box, grown by SizeDelta, with its pivot at the anchor point
/// (the anchor box's point at Pivot) moved by AnchoredPosition. The transform's local scale scales what
/// the element and its children draw about the pivot; layout ignores it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);

    /// <summary>0..1 of the parent rect.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = CheckedAnchor(value);
    }

    /// <summary>0..1 of the parent rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = CheckedAnchor(value);
    }

    /// <summary>The point of the element's own rect that AnchoredPosition places and scale turns about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Canvas units from the anchor point to the pivot.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Canvas units added to the anchor box's size; the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f);

    public Canvas Canvas =>
        GameObject.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has a RectTransform but is not under a Canvas");

    /// <summary>The laid-out rect in canvas units, before any scale.</summary>
    public CanvasRect Rect
    {
        get
        {
            if (GetComponent<Canvas>() is { } canvas)
                return canvas.Rect;
            var parent = ParentElement()?.Rect ?? Canvas.Rect;
            var anchorMin = parent.Min + parent.Size * _anchorMin;
            var anchorMax = parent.Min + parent.Size * _anchorMax;
            var size = anchorMax - anchorMin + SizeDelta;
            var pivot = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
            return new CanvasRect(pivot - size * Pivot, size);
        }
    }

    /// <summary>The drawn rect in canvas units: <see cref="Rect"/> with this element's and its parents' scales applied.</summary>
    public CanvasRect DrawnRect => DrawMap.Apply(Rect);

    /// <summary>The drawn rect in window pixels, origin top left.</summary>
    public ScreenRect ScreenRect => Canvas.ToScreen(DrawnRect);

    /// <summary>Layout to drawn canvas units.</summary>
    internal ScaleMap DrawMap
    {
        get
        {
            if (GetComponent<Canvas>() is not null)
                return ScaleMap.Identity;
            var rect = Rect;
            var scale = Transform.LocalScale;
            var own = ScaleMap.About(rect.Min + rect.Size * Pivot, new Vector2(scale.X, scale.Y));
            return (ParentElement()?.DrawMap ?? ScaleMap.Identity).After(own);
        }
    }

    // The nearest ancestor with a RectTransform, or null where the canvas is the parent.
    private RectTransform? ParentElement()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { } element)
                return element;
            if (t.GameObject.GetComponent<Canvas>() is not null)
                return null;
        }

        return null;
    }

    private static Vector2 CheckedAnchor(Vector2 anchor) =>
        anchor.X is >= 0f and <= 1f && anchor.Y is >= 0f and <= 1f
            ? anchor
            : throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "anchors are fractions of the parent rect, 0 to 1");
}
