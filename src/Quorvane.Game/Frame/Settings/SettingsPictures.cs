using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared.Pictures;
using static Quorvane.Game.Shared.Pictures.Shapes;

namespace Quorvane.Game.Frame.Settings;

/// <summary>The settings button's gear and the two faces of a switch, white for the images to tint.</summary>
public static class SettingsPictures
{
    public static readonly Vector2 SwitchSize = new(132, 68);

    private static readonly Lazy<Texture2D> _gear = new(() => PicturePainter.Square("GearIcon", Icons.Size, GearShape));
    private static readonly Lazy<Texture2D> _switchOn = new(() => Switch("SwitchOn", knobRight: true));
    private static readonly Lazy<Texture2D> _switchOff = new(() => Switch("SwitchOff", knobRight: false));

    /// <summary>A gear of eight teeth around a hole.</summary>
    public static Texture2D Gear => _gear.Value;

    /// <summary>A pill with its knob, a hole that shows what lies under it, on the right.</summary>
    public static Texture2D SwitchOn => _switchOn.Value;

    /// <summary>The same pill with its knob on the left.</summary>
    public static Texture2D SwitchOff => _switchOff.Value;

    private static float GearShape(Vector2 p)
    {
        var body = Circle(p, Vector2.Zero, 0.52f);
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var direction = OnCircle(tooth * 45f, 1f);
            body = MathF.Min(body, Segment(p, direction * 0.45f, direction * 0.72f, 0.13f));
        }

        return MathF.Max(body, -Circle(p, Vector2.Zero, 0.22f));
    }

    private static Texture2D Switch(string name, bool knobRight)
    {
        var half = SwitchSize / 2f;
        var knob = new Vector2((knobRight ? 1 : -1) * (half.X - half.Y), 0);
        return PicturePainter.Pixels(name, (int)SwitchSize.X, (int)SwitchSize.Y,
            p => MathF.Max(RoundedBox(p, Vector2.Zero, half - new Vector2(1), half.Y - 1), -Circle(p, knob, half.Y - 7)));
    }
}
