using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Services.Haptics;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Menus;

/// <summary>Builders of the game's buttons; every button they make vibrates a little when clicked.</summary>
public static class UiButtons
{
    /// <summary>Makes <paramref name="go"/> a button that shows its presses on <paramref name="target"/>.</summary>
    public static Button Add(GameObject go, Graphic target)
    {
        var button = go.AddComponent<Button>();
        button.TargetGraphic = target;
        go.AddComponent<HapTicButtonPresenter>();
        return button;
    }

    /// <summary>A button: a coloured plate with a centred label.</summary>
    public static Button Button(World world, Transform parent, string name, string label, Rgba plate, Rgba labelColor, float fontSize)
    {
        var image = UiBuilding.Image(world, parent, name, plate);
        var button = Add(image.GameObject, image);
        UiBuilding.Text(world, image.Transform, "Label", label, fontSize, labelColor);
        return button;
    }

    /// <summary>
    /// A raised button: a darker edge under a rounded face. Its content (icon, label) goes under the
    /// returned button's <see cref="Engine.UI.Button.TargetGraphic"/>.
    /// </summary>
    public static Button RaisedButton(World world, Transform parent, string name, Rgba color, Vector2 size, float cornerRadius)
    {
        var root = world.CreateObject(name, parent);
        UiBuilding.Place(root, UiBuilding.Center, Vector2.Zero, size + new Vector2(0, UiBuilding.RaisedDepth));
        var edge = UiBuilding.Plate(world, root.Transform, "Edge", color.Scaled(0.72f), size, cornerRadius);
        edge.RaycastTarget = false;
        edge.RectTransform.AnchoredPosition = new Vector2(0, -UiBuilding.RaisedDepth / 2f);
        var face = UiBuilding.Plate(world, root.Transform, "Face", color, size, cornerRadius);
        face.RectTransform.AnchoredPosition = new Vector2(0, UiBuilding.RaisedDepth / 2f);
        return Add(root, face);
    }

    /// <summary>A round raised button that shows one white icon.</summary>
    public static Button IconButton(World world, Transform parent, string name, Texture2D icon, Rgba color, float diameter)
    {
        var button = RaisedButton(world, parent, name, color, new Vector2(diameter), diameter / 2f);
        UiBuilding.Icon(world, button.TargetGraphic!.Transform, icon, Rgba.White, diameter * 0.56f);
        return button;
    }

    /// <summary>One of the title's row of small buttons, in its <paramref name="slot"/>, fading with the title.</summary>
    public static Button TitleButton(World world, Transform parent, string name, Rgba color, TitleLayout.Slot slot, string label)
    {
        var button = RaisedButton(world, parent, name, color, TitleLayout.SmallButtonFace, 20);
        TitleLayout.Place(button.GameObject, slot);
        UiBuilding.Text(world, button.TargetGraphic!.Transform, "Label", label, 24, Rgba.White);
        FadeGroups.Fading(button.GameObject);
        return button;
    }

    /// <summary>A raised button with an icon on the left of its label.</summary>
    public static Button LabelButton(World world, Transform parent, string name, Rgba color, Vector2 size, Texture2D icon, string label)
    {
        var button = RaisedButton(world, parent, name, color, size, size.Y / 2f);
        var face = button.TargetGraphic!.Transform;
        UiBuilding.Icon(world, face, icon, Rgba.White, size.Y * 0.5f).RectTransform.AnchoredPosition = new Vector2(-size.X / 2f + size.Y * 0.6f, 0);
        UiBuilding.Text(world, face, "Label", label, size.Y * 0.42f, Rgba.White).RectTransform.AnchoredPosition = new Vector2(size.Y * 0.25f, 0);
        return button;
    }
}
