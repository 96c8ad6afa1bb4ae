/*
 * Builds one table of immutable skin descriptions when the class is initialised and answers
 * lookups from it. The static fields run from top to bottom: the shared colours first, then the
 * standard boy, then the table that uses both, so a field must stay below whatever it reads. Each
 * entry's key is parsed back from its name, which ties the names to the members of SkinKind.
 * LoadCharacterPrefabService passes what the lookup returns to CharacterModel.Create and caches
 * the template under that record, so no model is built here.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Game.Economy;

namespace Quorvane.Game.StageElements.Character;

/// <summary>The description of every skin, by kind.</summary>
public static class CharacterSkins
{
    /// <summary>
    /// These shared colours are read while the fields below are being initialised. One moved below
    /// the table would still hold its default value when the entries copy it, and nothing would
    /// report that. Changing one recolours each entry that names it.
    /// </summary>
    private static readonly Rgba Fair = Hex("#ffd5b4");
    private static readonly Rgba Warm = Hex("#f5c9a0");
    /// <summary>
    /// Also serves as a shirt colour: SwimSuitBoy passes it for both skin and shirt, with no
    /// sleeves, so his torso matches his body. Changing it alters both together.
    /// </summary>
    private static readonly Rgba Tan = Hex("#d9a57a");
    private static readonly Rgba Brown = Hex("#8d5a3b");
    private static readonly Rgba Umber = Hex("#6b4230");
    /// <summary>
    /// A blue-grey rather than pure black. Some entries write the same #263238 as a literal, such
    /// as MaskBoy's trousers, and do not follow a change made here.
    /// </summary>
    private static readonly Rgba Black = Hex("#263238");
    /// <summary>
    /// Slightly grey, so it differs from the literal #ffffff that a few entries use, such as the
    /// stripes of KimonoGirl. Swapping one for the other changes the shade.
    /// </summary>
    private static readonly Rgba White = Hex("#f5f5f5");
    private static readonly Rgba Gold = Hex("#ffc928");

    /// <summary>
    /// Kept in a field of its own so that code can reach it without a lookup. The table holds this
    /// same instance, so Get(SkinKind.StandardBoy) returns this object. It must stay above the
    /// table: a null entry there would fail when its name is read for the key.
    /// </summary>
    public static readonly CharacterSkin StandardBoy = new(nameof(SkinKind.StandardBoy), Fair, Hex("#4e342e"), Hex("#42a5f5"), Hex("#37474f"), Hex("#eceff1"));

    /// <summary>
    /// The five colours go by position: skin, hair, shirt, trousers, shoes. They share one type, so
    /// a swapped pair still compiles; BlackBoy reads as brown skin, black hair, green shirt, blue
    /// trousers, white shoes. Properties left out keep the record's defaults, so Bear, which sets
    /// no TailColor, gets a tail in its trousers' #8d6e63. A name that is no SkinKind member makes
    /// Enum.Parse throw, and a repeated one makes ToDictionary throw. Either fails the
    /// initialisation of the whole class, so every skin becomes unavailable, not just the faulty
    /// one.
    /// </summary>
    private static readonly Dictionary<SkinKind, CharacterSkin> _described = new CharacterSkin[]
    {
        StandardBoy,
        new(nameof(SkinKind.StandardGirl), Fair, Hex("#8d5524"), Hex("#f48fb1"), Hex("#5c6bc0"), Hex("#ef5350")) { Hairdo = Hairdo.Long, Skirt = new(Hex("#ec407a")), Legs = Legs.Bare },
        new(nameof(SkinKind.BlackBoy), Brown, Black, Hex("#66bb6a"), Hex("#1e88e5"), White) { Sleeves = Sleeves.Short, Hat = new(HatKind.Cap, Hex("#ef5350")) },
        new(nameof(SkinKind.BlackGirl), Umber, Black, Hex("#ffca28"), Hex("#7e57c2"), Hex("#7e57c2")) { Hairdo = Hairdo.Buns, Sleeves = Sleeves.Short, Skirt = new(Hex("#8e24aa")), Legs = Legs.Bare },
        new(nameof(SkinKind.AsianBoy), Warm, Hex("#1b1b1b"), White, Hex("#546e7a"), Hex("#3e2723")) { Hairdo = Hairdo.Spiky, Stripes = Hex("#e53935") },
        new(nameof(SkinKind.AsianGirl), Warm, Hex("#1b1b1b"), Hex("#80deea"), Hex("#ffffff"), Hex("#26a69a")) { Hairdo = Hairdo.Bob, Skirt = new(Hex("#00897b")), Legs = Legs.Bare, Collar = White },
        new(nameof(SkinKind.MaskBoy), Fair, Hex("#3949ab"), Hex("#ff7043"), Hex("#263238"), Hex("#ff7043")) { Hairdo = Hairdo.Spiky, Mask = new(MaskKind.EyeMask, Hex("#212121")), Belt = Hex("#212121") },
        new(nameof(SkinKind.ChinaGirl), Warm, Hex("#1b1b1b"), Hex("#d32f2f"), Hex("#d32f2f"), Hex("#212121")) { Hairdo = Hairdo.Buns, Skirt = new(Hex("#c62828"), SkirtCut.Long), Sleeves = Sleeves.Short, Collar = Gold, Emblem = new(EmblemKind.Buttons, Gold) },
        new(nameof(SkinKind.FashionBoy), Fair, Hex("#ab47bc"), Hex("#ffeb3b"), Hex("#fafafa"), Hex("#212121")) { Hat = new(HatKind.Beret, Hex("#5e35b1")), Belt = Hex("#212121"), Collar = Hex("#00bcd4") },
        new(nameof(SkinKind.KimonoGirl), Fair, Hex("#1b1b1b"), Hex("#f8bbd0"), Hex("#f8bbd0"), White) { Hairdo = Hairdo.TopBun, Skirt = new(Hex("#f48fb1"), SkirtCut.Long), Belt = Hex("#5e35b1"), Stripes = Hex("#ffffff"), Hat = new(HatKind.StarPin, Hex("#e91e63")) },
        new(nameof(SkinKind.SwimSuitBoy), Tan, Hex("#5d4037"), Tan, Hex("#29b6f6"), Hex("#ffca28")) { Sleeves = Sleeves.None, Legs = Legs.Shorts, Hat = new(HatKind.Goggles, Hex("#ff7043"), Hex("#80deea")) },
        new(nameof(SkinKind.SwimSuitGirl), Fair, Hex("#ffb300"), Hex("#ec407a"), Hex("#ec407a"), Hex("#ffffff")) { Hairdo = Hairdo.Ponytail, Sleeves = Sleeves.None, Legs = Legs.Bare, Hat = new(HatKind.SunHat, Hex("#fff59d"), Hex("#ec407a")), Stripes = White },
        new(nameof(SkinKind.Clown), White, Hex("#ff7043"), Hex("#ffeb3b"), Hex("#1e88e5"), Hex("#e53935")) { Hairdo = Hairdo.Bob, Hat = new(HatKind.Party, Hex("#43a047"), Hex("#e53935")), Mask = new(MaskKind.ClownNose, Hex("#e53935")), Collar = White, Emblem = new(EmblemKind.Buttons, Hex("#e53935")), Feet = Feet.Boots },
        new(nameof(SkinKind.Hero), Fair, Hex("#212121"), Hex("#1565c0"), Hex("#1565c0"), Hex("#c62828")) { Cape = Hex("#e53935"), Emblem = new(EmblemKind.Star, Gold), Belt = Gold, Feet = Feet.Boots, Mask = new(MaskKind.EyeMask, Hex("#0d47a1")) },
        new(nameof(SkinKind.Pirate), Tan, Hex("#3e2723"), White, Hex("#4e342e"), Hex("#212121")) { Hairdo = Hairdo.Long, Hat = new(HatKind.Tricorn, Hex("#212121"), White), Stripes = Hex("#c62828"), Belt = Hex("#c62828"), Feet = Feet.Boots },
        new(nameof(SkinKind.Wrapper), Hex("#eee6d2"), Hex("#eee6d2"), Hex("#eee6d2"), Hex("#eee6d2"), Hex("#a1887f")) { Hairdo = Hairdo.Bald, Stripes = Hex("#c8b99a"), StripesEverywhere = true },
        new(nameof(SkinKind.Detective), Fair, Hex("#6d4c41"), Hex("#d4b483"), Hex("#455a64"), Hex("#3e2723")) { Hat = new(HatKind.Fedora, Hex("#546e7a"), Hex("#263238")), Skirt = new(Hex("#c9a66b"), SkirtCut.Long), Belt = Hex("#8d6e63"), Collar = Hex("#b08d57"), Emblem = new(EmblemKind.Buttons, Hex("#5d4037")) },
        new(nameof(SkinKind.Jiangshi), Hex("#c5e1a5"), Black, Hex("#283593"), Hex("#283593"), Black) { Hat = new(HatKind.OfficialHat, Hex("#212121"), Hex("#d32f2f")), Mask = new(MaskKind.Talisman, Hex("#fdd835"), Hex("#d32f2f")), Skirt = new(Hex("#303f9f"), SkirtCut.Long), Belt = Gold, Collar = Hex("#1a237e") },
        new(nameof(SkinKind.Princess), Fair, Hex("#ffd54f"), Hex("#f06292"), Hex("#f06292"), Hex("#f8bbd0")) { Hairdo = Hairdo.Long, Hat = new(HatKind.Crown, Gold, Hex("#29b6f6")), Skirt = new(Hex("#f48fb1"), SkirtCut.Long), Sleeves = Sleeves.Short, Collar = White },
        new(nameof(SkinKind.Mermaid), Fair, Hex("#7e57c2"), Hex("#ff8a80"), Hex("#26c6da"), Hex("#26c6da")) { Hairdo = Hairdo.Long, Sleeves = Sleeves.None, Feet = Feet.Fins, TailColor = Hex("#00acc1"), Skirt = new(Hex("#26c6da"), SkirtCut.Tail), Stripes = Hex("#ffab91"), Hat = new(HatKind.StarPin, Hex("#ffab91")) },
        new(nameof(SkinKind.Star), Fair, Hex("#ff4081"), Gold, White, White) { Hairdo = Hairdo.TwinTails, Hat = new(HatKind.StarPin, Gold), Emblem = new(EmblemKind.Star, Hex("#e040fb")), Collar = Hex("#e040fb"), Feet = Feet.Boots },
        new(nameof(SkinKind.Bear), Fair, Hex("#8d6e63"), Hex("#8d6e63"), Hex("#8d6e63"), Hex("#5d4037")) { Hat = new(HatKind.BearHood, Hex("#8d6e63"), Hex("#d7ccc8")), Belly = Hex("#d7ccc8"), Tail = TailKind.Bear },
        new(nameof(SkinKind.Angel), Fair, Hex("#ffe082"), White, White, Hex("#fff8e1")) { Hat = new(HatKind.Halo, Gold), Wings = White, Skirt = new(White, SkirtCut.Long), Belt = Gold },
        new(nameof(SkinKind.Witch), Fair, Hex("#ff7043"), Hex("#6a1b9a"), Hex("#4a148c"), Hex("#212121")) { Hairdo = Hairdo.Long, Hat = new(HatKind.Witch, Hex("#4a148c"), Hex("#76ff03")), Skirt = new(Hex("#6a1b9a"), SkirtCut.Long), Cape = Hex("#212121"), Feet = Feet.Boots },
        new(nameof(SkinKind.GuangTouQiang), Tan, Black, Hex("#ff8f00"), Hex("#1565c0"), Hex("#4e342e")) { Hairdo = Hairdo.Bald, Beard = Hex("#5d4037"), Sleeves = Sleeves.None, Belt = Hex("#4e342e"), Feet = Feet.Boots },
        new(nameof(SkinKind.LuFei), Warm, Hex("#212121"), White, Hex("#1a237e"), White) { Hat = new(HatKind.SailorCap, White, Hex("#1a237e")), Collar = Hex("#1a237e"), Sleeves = Sleeves.Short, Legs = Legs.Shorts },
        new(nameof(SkinKind.SuoLong), Fair, Hex("#2e7d32"), Hex("#43a047"), Hex("#43a047"), Hex("#2e7d32")) { Hat = new(HatKind.Hood, Hex("#43a047")), Horns = Hex("#fff176"), Belly = Hex("#fff176"), Tail = TailKind.Dragon },
        new(nameof(SkinKind.SnowPrincess), Fair, Hex("#e1d5f5"), Hex("#e3f2fd"), Hex("#e3f2fd"), Hex("#90caf9")) { Hairdo = Hairdo.Buns, Hat = new(HatKind.Tiara, Hex("#81d4fa"), Hex("#e1f5fe")), Skirt = new(Hex("#bbdefb"), SkirtCut.Long), Collar = White, Belt = Hex("#64b5f6") },
        new(nameof(SkinKind.NaZha), Fair, Hex("#1b1b1b"), Hex("#e53935"), Hex("#ffe0b2"), Hex("#e53935")) { Hairdo = Hairdo.Buns, Sleeves = Sleeves.None, Legs = Legs.Shorts, Belt = Hex("#e53935"), Collar = Gold, Cape = Hex("#ff5252") },
        new(nameof(SkinKind.CiKe567), Fair, Hex("#263238"), Hex("#37474f"), Hex("#263238"), Hex("#212121")) { Hat = new(HatKind.Hood, Hex("#4a148c")), Collar = Hex("#d50000"), Belt = Hex("#d50000"), Feet = Feet.Boots, Cape = Hex("#4a148c") },
        new(nameof(SkinKind.AoBing), Fair, Hex("#4fc3f7"), White, Hex("#1565c0"), Hex("#0d47a1")) { Hairdo = Hairdo.Long, Horns = Hex("#e1f5fe"), Skirt = new(Hex("#1976d2"), SkirtCut.Long), Belt = Hex("#b0bec5"), Collar = Hex("#0d47a1"), Stripes = Hex("#4fc3f7") },
        new(nameof(SkinKind.AoLiGei), Warm, Hex("#6d4c41"), Hex("#f4511e"), Hex("#f4511e"), White) { Hairdo = Hairdo.Spiky, Hat = new(HatKind.Headband, White), Stripes = White, Sleeves = Sleeves.Short, Legs = Legs.Shorts },
        new(nameof(SkinKind.SanJiTou), Tan, Hex("#3e2723"), Hex("#6b8e23"), Hex("#556b2f"), Hex("#3e2723")) { Hat = new(HatKind.Helmet, Hex("#4b5e2a"), Hex("#3e2723")), Belt = Hex("#3e2723"), Feet = Feet.Boots, Emblem = new(EmblemKind.Buttons, Hex("#3e2723")) },
        new(nameof(SkinKind.QiYu), Fair, Hex("#a1887f"), Hex("#d7c29e"), Hex("#8d6e63"), Hex("#5d4037")) { Hat = new(HatKind.PithHelmet, Hex("#e8dcc0"), Hex("#6d4c41")), Sleeves = Sleeves.Short, Legs = Legs.Shorts, Belt = Hex("#5d4037"), Feet = Feet.Boots },
    }.ToDictionary(skin => Enum.Parse<SkinKind>(skin.Name));

    /// <summary>
    /// A kind without an entry, such as a newly added member or a number cast to the enum, throws
    /// here, before LoadCharacterPrefabService creates or caches a template. Repeated calls for one
    /// kind return the same record. Records compare by value, so an altered copy made using "with"
    /// would count as a different key in that cache and get its own template.
    /// </summary>
    public static CharacterSkin Get(SkinKind kind) =>
        _described.TryGetValue(kind, out var skin) ? skin : throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such skin");

    /// <summary>
    /// Shortens the table's many colour literals. It runs during the class's initialisation, so an
    /// exception from parsing one literal would surface as a failure of the whole class on first
    /// use.
    /// </summary>
    private static Rgba Hex(string hex) => Rgba.FromHex(hex);
}
