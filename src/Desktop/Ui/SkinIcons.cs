using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Ui;

internal enum SkinIconShape { Runner, Hat, Shoe, Pet }

/// <summary>A shop icon: its shape, its colour, the stage (a pet's growth, 0 to 2; a hat's look) and, for a pet, its mark.</summary>
internal readonly record struct SkinIcon(SkinIconShape Shape, Rgba Colour, int Stage = 0, PetMark Mark = PetMark.Fox);

/// <summary>The icons of the player skins, hats, shoes and pets by picture id, from their catalogues.</summary>
internal static class SkinIcons
{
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
            // The coat and mark of the pet's model, so a picture looks like the pet it stands for.
            var kind = PetCatalogue.At(i);
            foreach (var stage in pets[i].evolutions) icons.TryAdd(stage.image, new SkinIcon(SkinIconShape.Pet, kind.Coat, stage.index, kind.Mark));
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
