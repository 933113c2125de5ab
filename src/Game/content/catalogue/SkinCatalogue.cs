using CatchClash.Runtime;
using static CatchClash.SkinsManager;

namespace CatchClash.Content;

/// <summary>The mark that sets a monster kind's model apart, drawn by <see cref="MonsterModels"/>.</summary>
public enum MonsterMark { Flames, Fins, Leaves, Ears, Crystals, Wisps }

/// <summary>A sub-skin of a monster skin: its shop name and colour.</summary>
public sealed record SubSkin(string Name, uint Colour);

/// <summary>
/// One monster skin: id (pictures are "monster/{Id}..."), name, shop colour (also the body of its first
/// colour variant), its two sub-skins, and the look of its monsters: the second variant's body, the
/// accent of marks and shots, and the mark.
/// </summary>
public sealed record MonsterFamily(string Id, string Name, uint Colour, SubSkin First, SubSkin Second, uint AltColour, Rgba Accent, MonsterMark Mark);

/// <summary>
/// The skins of the game in catalogue order. Every call builds fresh entries: the catalogue's
/// ownership marks change during a run, so no two worlds may share them.
/// </summary>
public static class SkinCatalogue
{
    /// <summary>
    /// The monster skins in catalogue order; a monster skin is added here and nowhere else (its shop entry,
    /// pictures, monster records and models all read this record).
    /// </summary>
    public static readonly MonsterFamily[] MonsterFamilies =
    [
        new("ember", "Ember", 0xF4511E, new("Ember Gold", 0xFFB300), new("Ember Night", 0x6D2A1A), 0xFF8A50, new Rgba(255, 214, 70), MonsterMark.Flames),
        new("tide", "Tide", 0x1E88E5, new("Tide Pearl", 0xB3E5FC), new("Tide Abyss", 0x0D2B5E), 0x4FB3F0, new Rgba(200, 240, 255), MonsterMark.Fins),
        new("moss", "Moss", 0x7CB342, new("Moss Bloom", 0xF48FB1), new("Moss Bark", 0x5D4037), 0xA5CF5A, new Rgba(255, 150, 190), MonsterMark.Leaves),
        new("volt", "Volt", 0xFDD835, new("Volt Neon", 0x76FF03), new("Volt Storm", 0x455A64), 0xFFB300, new Rgba(60, 50, 70), MonsterMark.Ears),
        new("frost", "Frost", 0x80DEEA, new("Frost Crystal", 0xE1F5FE), new("Frost Aurora", 0x7E57C2), 0xB3E5FC, new Rgba(255, 255, 255), MonsterMark.Crystals),
        new("shade", "Shade", 0x5E35B1, new("Shade Ghost", 0xCFD8DC), new("Shade Ruby", 0xC62828), 0x8E6BD6, new Rgba(255, 120, 160), MonsterMark.Wisps),
    ];

    /// <summary>
    /// A name also yields the picture id, so renaming a hat points it at another picture.
    /// GenAccessory picks its pickup template by the same index.
    /// </summary>
    private static readonly string[] HatNames =
    [
        "Cap", "Beanie", "Top Hat", "Cowboy Hat", "Crown", "Viking Helmet", "Chef Hat", "Party Cone", "Pirate Hat",
        "Wizard Hat", "Beret", "Bucket Hat", "Sombrero", "Headphones", "Halo", "Bunny Ears", "Cat Ears", "Propeller Cap",
        "Flower Crown", "Santa Hat", "Graduation Cap", "Antlers",
    ];

    private static readonly string[] ShoeNames =
    [
        "Sneakers", "Boots", "Flip-Flops", "Roller Skates", "Clogs", "Sandals", "High-Tops", "Rain Boots", "Slippers",
        "Cowboy Boots", "Ballet Flats", "Hiking Boots", "Jet Boots", "Ice Skates", "Flippers", "Spring Shoes", "Moon Boots",
        "Loafers", "Snow Boots", "Running Spikes", "Bunny Slippers", "Golden Kicks",
    ];

    public static int MonsterSkinCount => MonsterFamilies.Length;

    /// <summary>Six monster skins, each with two sub-skins.</summary>
    public static List<SkinData> MonsterSkins()
    {
        var list = new List<SkinData>(MonsterFamilies.Length);
        for (var i = 0; i < MonsterFamilies.Length; i++)
        {
            var family = MonsterFamilies[i];
            var skin = Entry(i, SkinType.Monster, $"monster/{family.Id}", family.Name, family.Colour);
            // Sub-skin indexes start again at 0 inside each family, while the picture suffix
            // starts at 1: Ember Gold is index 0 with picture monster/ember-1.
            skin.skins.Add(Entry(0, SkinType.Monster, $"monster/{family.Id}-1", family.First.Name, family.First.Colour));
            skin.skins.Add(Entry(1, SkinType.Monster, $"monster/{family.Id}-2", family.Second.Name, family.Second.Colour));
            list.Add(skin);
        }
        return list;
    }

    /// <summary>The pictures of the monster skins, by position.</summary>
    public static List<SkinImage> MonsterSkinImages()
    {
        var list = new List<SkinImage>(MonsterFamilies.Length);
        foreach (var family in MonsterFamilies)
        {
            list.Add(new SkinImage
            {
                image = $"monster/{family.Id}-bar",
                mask = $"monster/{family.Id}-mask",
                all = $"monster/{family.Id}-all",
                family = $"monster/{family.Id}-family",
                subImages = [$"monster/{family.Id}-1", $"monster/{family.Id}-2"],
            });
        }
        return list;
    }

    public static List<SkinData> Hats() => Accessories(HatNames, SkinType.AccessoryHat, "hat");

    public static List<SkinData> Shoes() => Accessories(ShoeNames, SkinType.AccessoryShoe, "shoe");

    /// <summary>One player skin per palette colour.</summary>
    public static List<SkinData> PlayerSkins()
    {
        var list = new List<SkinData>(ColourPalette.Colours.Count);
        for (var i = 0; i < ColourPalette.Colours.Count; i++)
        {
            var (name, colour) = ColourPalette.Colours[i];
            // The 0 is only a filler: the palette holds ready Rgba values while Entry takes a hex
            // number, so the colour is set on the next line.
            var skin = Entry(i, SkinType.Player, $"player/{Slug(name)}", name, 0);
            skin.color = colour;
            list.Add(skin);
        }
        return list;
    }

    /// <summary>The kinds the level pickup suggests from: hats and shoes.</summary>
    public static List<UnlockData> SuggestedKinds() =>
        [new UnlockData { type = SkinType.AccessoryHat }, new UnlockData { type = SkinType.AccessoryShoe }];

    /// <summary>
    /// Shared by hats and shoes. The tint steps five palette rows per item and wraps round: items 0
    /// to 5 take rows 0, 5, 10, 15, 20 and 3. As 5 and the 22 rows have no common factor, the 22
    /// items of a kind get 22 different rows; a palette of 20 rows would repeat after four.
    /// </summary>
    private static List<SkinData> Accessories(string[] names, SkinType type, string folder)
    {
        var list = new List<SkinData>(names.Length);
        for (var i = 0; i < names.Length; i++)
        {
            var skin = Entry(i, type, $"{folder}/{Slug(names[i])}", names[i], 0);
            // Accessories are drawn in their own colours; the tint walks the palette so neighbours differ.
            skin.color = ColourPalette.Colours[i * 5 % ColourPalette.Colours.Count].Colour;
            list.Add(skin);
        }
        return list;
    }

    /// <summary>
    /// The mask id is derived from the picture id, so each picture needs a partner ending in -mask,
    /// such as hat/top-hat-mask.
    /// </summary>
    private static SkinData Entry(int index, SkinType type, string picture, string name, uint colour) => new()
    {
        index = index,
        type = type,
        image = picture,
        mask = picture + "-mask",
        name = name,
        color = Rgba.FromHex(colour),
    };

    /// <summary>
    /// Lower-cases without regard to the device's language, so ids stay the same everywhere: "Top
    /// Hat" gives top-hat, and the hyphen in "High-Tops" is kept.
    /// </summary>
    private static string Slug(string name) => name.ToLowerInvariant().Replace(' ', '-');
}
