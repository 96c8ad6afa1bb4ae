using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Shared;

/// <summary>
/// Where the title screen's parts go. They keep to the strip above the stage (173 canvas units under the top
/// edge), in three columns: the name over the stage label in the middle; on the left the subtitle over the
/// house ad; on the right tap-to-start, the hot-games badge beside the coins, and the row of small buttons
/// (skin, egg, sign-in, settings). The publisher's links are in the settings window.
/// </summary>
public static class TitleLayout
{
    /// <summary>An element's anchor (also its pivot), anchored position and size on a full-screen canvas.</summary>
    public readonly record struct Slot(Vector2 Anchor, Vector2 Position, Vector2 Size);

    private const float Margin = 14;
    private const float ColumnWidth = 235;
    private const float ButtonGap = 5;

    /// <summary>The face of a small button; its raised edge adds <see cref="UiBuilding.RaisedDepth"/> under it.</summary>
    public static readonly Vector2 SmallButtonFace = new(60, 40);

    public const float GearDiameter = 40;

    private const float SmallButtonsTop = 122;

    public static readonly Slot Subtitle = Left(12, new Vector2(ColumnWidth, 44));
    public static readonly Slot HouseAd = Left(64, new Vector2(ColumnWidth, 104));

    public static readonly Slot TapToStart = Right(0, 12, new Vector2(ColumnWidth, 64));
    public static readonly Slot Coins = Right(0, 80, new Vector2(127, 36));
    public static readonly Slot PushItem = Right(127 + 8, 80, new Vector2(100, 36));

    public static readonly Slot SettingButton = Right(0, SmallButtonsTop - 4, new Vector2(GearDiameter, GearDiameter + UiBuilding.RaisedDepth));
    public static readonly Slot SignInButton = SmallButton(0);
    public static readonly Slot EggButton = SmallButton(1);
    public static readonly Slot SkinButton = SmallButton(2);

    public static RectTransform Place(GameObject go, Slot slot) => UiBuilding.Place(go, slot.Anchor, slot.Position, slot.Size);

    private static Slot Left(float top, Vector2 size) => new(UiBuilding.TopLeft, new Vector2(Margin, -top), size);

    // fromRight: the room taken by the elements between this one and the right margin.
    private static Slot Right(float fromRight, float top, Vector2 size) => new(UiBuilding.TopRight, new Vector2(-Margin - fromRight, -top), size);

    // Small buttons from the gear leftwards; the last one's left edge meets the column's.
    private static Slot SmallButton(int index) =>
        Right(GearDiameter + ButtonGap + index * (SmallButtonFace.X + ButtonGap), SmallButtonsTop, SmallButtonFace + new Vector2(0, UiBuilding.RaisedDepth));
}
