using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Ui;

internal enum SkinIconShape { Runner, Hat, Shoe, Pet }

/// <summary>A shop icon: its shape, its colour and, for a pet, the growth stage (0 to 2), for a hat the look it draws.</summary>
internal readonly record struct SkinIcon(SkinIconShape Shape, Rgba Colour, int Stage = 0);

/// <summary>The icons of the player skins, hats, shoes and pets by picture id, from their catalogues.</summary>
internal static class SkinIcons
{
    // Pets have no coat in their catalogue; these follow its order (Pip, Bolt, Mochi, Nib, Bubbles, Acorn).
    private static readonly uint[] PetColours = [0xFB8C00, 0xFDD835, 0xF48FB1, 0x78909C, 0x4FC3F7, 0x8D6E63];

    public static readonly IReadOnlyDictionary<string, SkinIcon> ById = Build();

    private static Dictionary<string, SkinIcon> Build()
    {
        var icons = new Dictionary<string, SkinIcon>(StringComparer.Ordinal);
        Add(icons, SkinCatalogue.PlayerSkins(), SkinIconShape.Runner);
        // A hat's icon draws the hat the character wears.
        foreach (var hat in SkinCatalogue.Hats())
        {
            var icon = new SkinIcon(SkinIconShape.Hat, hat.color, hat.index % AccessoryLooks.HatStyles);
            icons.TryAdd(hat.image, icon);
            if (hat.mask.Length > 0) icons.TryAdd(hat.mask, icon);
        }
        Add(icons, SkinCatalogue.Shoes(), SkinIconShape.Shoe);
        var pets = PetCatalogue.Pets();
        for (var i = 0; i < pets.Count; i++)
        {
            var colour = Rgba.FromHex(PetColours[i % PetColours.Length]);
            foreach (var stage in pets[i].evolutions) icons.TryAdd(stage.image, new SkinIcon(SkinIconShape.Pet, colour, stage.index));
        }
        return icons;
    }

    /// <summary>A skin's picture and the one the shop shows are the same icon.</summary>
    private static void Add(Dictionary<string, SkinIcon> icons, List<SkinsManager.SkinData> skins, SkinIconShape shape)
    {
        foreach (var skin in skins)
        {
            var icon = new SkinIcon(shape, skin.color);
            icons.TryAdd(skin.image, icon);
            if (skin.mask.Length > 0) icons.TryAdd(skin.mask, icon);
        }
    }
}
