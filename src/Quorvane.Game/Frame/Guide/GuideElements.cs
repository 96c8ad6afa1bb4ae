using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Menus;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.Frame.Guide;

/// <summary>
/// The drawing guide's elements on a canvas: the finger, and the hint's plate over the ground's face just under
/// the character's feet, between the stage and the ad banner (the strip above the stage is the title's).
/// </summary>
public static class GuideElements
{
    public const string Name = "Guide";
    public const string FingerName = "Finger";
    public static readonly Vector2 FingerSize = new(120);
    public static readonly Vector2 PlateSize = new(520, 60);

    public static GuideView Create(World world, Transform canvas)
    {
        var root = FadeGroups.Create(world, canvas, Name);
        var plate = UiBuilding.Plate(world, root.Transform, "GuidePlate", Palette.Orange.WithAlpha(0.92f), PlateSize, PlateSize.Y / 2f);
        UiBuilding.Place(plate.GameObject, UiBuilding.BottomCenter, new Vector2(0, 114), PlateSize);
        plate.RaycastTarget = false;
        var view = root.AddComponent<GuideView>();
        view.guide = UiBuilding.Text(world, plate.Transform, "GuideText", "", 34, Rgba.White);
        view.finger = Finger(world, root.Transform);
        return view;
    }

    // An outline under a white hand, both letting every press through to the stage under them.
    private static RectTransform Finger(World world, Transform parent)
    {
        var finger = world.CreateObject(FingerName, parent);
        var rect = UiBuilding.Place(finger, Vector2.Zero, Vector2.Zero, FingerSize);
        rect.Pivot = Fingers.TipPivot;
        foreach (var (name, picture, color) in new[] { ("Outline", Fingers.Outline, Palette.Ink), ("Hand", Fingers.Hand, Rgba.White) })
        {
            var image = UiBuilding.Image(world, finger.Transform, name, color, picture);
            UiBuilding.Stretch(image.GameObject);
            image.RaycastTarget = false;
        }

        return rect;
    }
}
