using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.Shared;

/// <summary>
/// Builders of screen elements in canvas units (reference 750 × 1334, origin bottom left, y up).
/// </summary>
public static class UiBuilding
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 1);

    /// <summary>A canvas over the whole screen (the start-up scene holds the one event system of all canvases).</summary>
    public static GameObject Canvas(World world, string name, int sortOrder, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An element anchored at one point of its parent.</summary>
    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Stretch(GameObject go)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Image(World world, Transform parent, string name, Rgba color, Texture2D? texture = null)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Texture = texture;
        return image;
    }

    public static Text Text(World world, Transform parent, string name, string content, float fontSize, Rgba color)
    {
        var go = world.CreateObject(name, parent);
        Stretch(go);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>Depth of the darker edge under a raised plate, in canvas units.</summary>
    public const float RaisedDepth = 10f;

    /// <summary>A rounded plate of <paramref name="size"/> canvas units, anchored at the centre of its parent.</summary>
    public static Image Plate(World world, Transform parent, string name, Rgba color, Vector2 size, float cornerRadius)
    {
        var image = Image(world, parent, name, color, Plates.Rounded((int)size.X, (int)size.Y, (int)cornerRadius));
        Place(image.GameObject, Center, Vector2.Zero, size);
        return image;
    }

    /// <summary>A white icon of <paramref name="size"/> canvas units in the centre of its parent; clicks pass through it.</summary>
    public static Image Icon(World world, Transform parent, Texture2D icon, Rgba color, float size)
    {
        var image = Image(world, parent, "Icon", color, icon);
        image.RaycastTarget = false;
        Place(image.GameObject, Center, Vector2.Zero, new Vector2(size));
        return image;
    }
}
