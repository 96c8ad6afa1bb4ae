using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// How one skin looks: the colours of the body and clothes, their cut, and what it wears over them. Every
/// accessory is optional; the model builder makes each from code.
/// </summary>
public sealed record CharacterSkin(
    string Name,
    Rgba Skin,
    Rgba Hair,
    Rgba Shirt,
    Rgba Trousers,
    Rgba Shoes)
{
    public Hairdo Hairdo { get; init; } = Hairdo.Short;
    public Sleeves Sleeves { get; init; } = Sleeves.Long;
    public Legs Legs { get; init; } = Legs.Long;
    public Feet Feet { get; init; } = Feet.Shoes;

    public Hat? Hat { get; init; }
    public Mask? Mask { get; init; }
    public Skirt? Skirt { get; init; }
    public Emblem? Emblem { get; init; }
    public TailKind Tail { get; init; } = TailKind.None;

    /// <summary>The face it is built with; only the friendly one has the expressions the face presenter shows.</summary>
    public FaceKind Face { get; init; } = FaceKind.Friendly;

    /// <summary>Rings round the shirt; with <see cref="StripesEverywhere"/> round the head, trousers and arms too.</summary>
    public Rgba? Stripes { get; init; }
    public bool StripesEverywhere { get; init; }

    public Rgba? Belt { get; init; }
    public Rgba? Collar { get; init; }
    public Rgba? Cape { get; init; }
    public Rgba? Wings { get; init; }
    public Rgba? Horns { get; init; }

    /// <summary>Round the jaw, below the mouths.</summary>
    public Rgba? Beard { get; init; }

    /// <summary>A patch on the front of the torso, as on an animal suit.</summary>
    public Rgba? Belly { get; init; }

    /// <summary>The tail's colour; the trousers' when not given.</summary>
    public Rgba? TailColor { get; init; }

    /// <summary>A quiver of arrows slung across the back.</summary>
    public Rgba? Quiver { get; init; }

    /// <summary>Strips wound round the forehead and the left arm.</summary>
    public Rgba? Bandages { get; init; }

    /// <summary>Ragged hems on the shirt, sleeves and trousers.</summary>
    public bool Torn { get; init; }
}

public enum Hairdo { Short, Bald, Spiky, Bob, Long, Ponytail, Buns, TopBun, TwinTails }

public enum Sleeves { Long, Short, None }

/// <summary>How far the trousers reach; below them the legs are bare.</summary>
public enum Legs { Long, Shorts, Bare }

public enum Feet { Shoes, Boots, Fins }

public enum HatKind { Cap, Beret, SunHat, Fedora, PithHelmet, Helmet, Witch, Party, Tricorn, SailorCap, OfficialHat, Crown, Tiara, Halo, Headband, Goggles, StarPin, Hood, BearHood }

/// <summary>A hat of <paramref name="Color"/>; <paramref name="Trim"/> colours its band, knob or jewel.</summary>
public sealed record Hat(HatKind Kind, Rgba Color, Rgba? Trim = null);

/// <summary>A bandana covers the face below the eyes; a balaclava also the head above them.</summary>
public enum MaskKind { EyeMask, ClownNose, Talisman, Bandana, Balaclava }

/// <summary>
/// Friendly: the eyes, the crying eyes and the three mouths the face presenter switches between. Scowl: eyes
/// under brows drawn down and a frown. Undead: staring eyes in dark rings and a gaping mouth.
/// </summary>
public enum FaceKind { Friendly, Scowl, Undead }

public sealed record Mask(MaskKind Kind, Rgba Color, Rgba? Trim = null);

/// <summary>From the waist: short; long to the ankles, like a dress, robe or coat; or narrowing to the feet, like a fish's tail.</summary>
public enum SkirtCut { Short, Long, Tail }

public sealed record Skirt(Rgba Color, SkirtCut Cut = SkirtCut.Short);

public enum EmblemKind { Star, Buttons }

public sealed record Emblem(EmblemKind Kind, Rgba Color);

public enum TailKind { None, Bear, Dragon }
