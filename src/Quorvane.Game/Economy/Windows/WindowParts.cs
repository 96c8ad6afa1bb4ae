using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Economy.Windows;

/// <summary>What the coin and skin windows are made of: a veiled card under a ribbon, coins, rays.</summary>
public static class WindowParts
{
    public static readonly Rgba CoinShade = Rgba.FromHex("#e8a317");

    /// <summary>A window over the whole canvas that fades as one group: the veil, and a card of <paramref name="size"/> a little above the centre.</summary>
    public static (GameObject Window, Image Card) VeiledCard(World world, Transform parent, string name, Vector2 size)
    {
        var window = FadeGroups.Create(world, parent, name);
        UiBuilding.Stretch(UiBuilding.Image(world, window.Transform, "Veil", Palette.Veil).GameObject);
        var card = UiBuilding.Plate(world, window.Transform, "Card", Palette.Paper, size, 48);
        card.RectTransform.AnchoredPosition = new Vector2(0, 40);
        return (window, card);
    }

    /// <summary>A trigger on <paramref name="go"/> of entering and leaving <paramref name="phase"/>.</summary>
    public static QuorvaneGamePhaseTrigger PhaseTrigger(GameObject go, QuorvaneGamePhase phase)
    {
        var trigger = go.AddComponent<QuorvaneGamePhaseTrigger>();
        trigger.TargetPhase = phase;
        return trigger;
    }

    /// <summary>A ribbon across the top edge of a card, with its title.</summary>
    public static Image Ribbon(World world, Image card, string name, Rgba color, string title)
    {
        var ribbon = UiBuilding.Plate(world, card.Transform, name, color, new Vector2(460, 116), 58);
        ribbon.RectTransform.AnchoredPosition = new Vector2(0, card.RectTransform.SizeDelta.Y / 2f);
        ribbon.RaycastTarget = false;
        UiBuilding.Text(world, ribbon.Transform, "Text", title, 58, Rgba.White);
        return ribbon;
    }

    /// <summary>A gold coin of <paramref name="size"/> canvas units in the centre of its parent.</summary>
    public static Image Coin(World world, Transform parent, float size)
    {
        var coin = UiBuilding.Icon(world, parent, EconomyPictures.Coin, Palette.Gold, size);
        coin.GameObject.Name = "Coin";
        UiBuilding.Stretch(UiBuilding.Icon(world, coin.Transform, EconomyPictures.CoinMark, CoinShade, size).GameObject);
        return coin;
    }

    /// <summary>A coin followed by an amount, as one row of <paramref name="size"/> centred in its parent.</summary>
    public static Text CoinAmount(World world, Transform parent, string name, string amount, Vector2 size, Rgba color)
    {
        var row = world.CreateObject(name, parent);
        UiBuilding.Place(row, UiBuilding.Center, Vector2.Zero, size);
        Coin(world, row.Transform, size.Y).RectTransform.AnchoredPosition = new Vector2(-size.X / 2f + size.Y / 2f, 0);
        var text = UiBuilding.Text(world, row.Transform, "Amount", amount, size.Y * 0.8f, color);
        text.RectTransform.AnchoredPosition = new Vector2(size.Y * 0.6f, 0);
        return text;
    }

    /// <summary>Soft rays behind a prize.</summary>
    public static Image Rays(World world, Transform parent, float size)
    {
        var rays = UiBuilding.Icon(world, parent, EconomyPictures.Rays, Palette.Gold.WithAlpha(0.45f), size);
        rays.GameObject.Name = "Rays";
        return rays;
    }

    /// <summary>A square picture of <paramref name="size"/> canvas units in the centre of its parent; clicks pass through it.</summary>
    public static RawImage Picture(World world, Transform parent, RenderTexture texture, float size)
    {
        var go = world.CreateObject(texture.Name, parent);
        UiBuilding.Place(go, UiBuilding.Center, Vector2.Zero, new Vector2(size));
        var image = go.AddComponent<RawImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button that is only its label, for the quiet choice of a window.</summary>
    public static Button TextButton(World world, Transform parent, string name, string label, Vector2 size)
    {
        var hit = UiBuilding.Image(world, parent, name, Rgba.White.WithAlpha(0f));
        UiBuilding.Place(hit.GameObject, UiBuilding.Center, Vector2.Zero, size);
        var button = UiButtons.Add(hit.GameObject, hit);
        UiBuilding.Text(world, hit.Transform, "Label", label, size.Y * 0.6f, Palette.Ink);
        return button;
    }
}
