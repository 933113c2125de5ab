using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Puts the wearable hats and shoes on a character model and the <see cref="Accessory"/> that switches them.</summary>
public static class AccessoryRig
{
    /// <summary>
    /// Builds every hat on the model's "Head" and every pair of shoes over "FootL"/"FootR", all hidden,
    /// and adds the dresser to <paramref name="character"/>. Parts the model lacks are skipped.
    /// </summary>
    public static Accessory Attach(GameObject character, Transform model, MeshRenderer body, IReadOnlyList<Material> playerColors,
        int hatCount, int shoeCount)
    {
        var world = character.World;
        var accessory = character.AddComponent<Accessory>();
        accessory.meshRenderer = body;
        accessory.players.AddRange(playerColors);
        CollectBodyParts(model, body, accessory.bodyParts);
        var head = model.Find("Head");
        if (head != null)
        {
            for (var i = 0; i < hatCount; i++)
            {
                var hat = AccessoryLooks.BuildHat(world, head, i);
                hat.SetActive(false);
                accessory.hats.Add(hat);
            }
        }
        var left = model.Find("FootL");
        var right = model.Find("FootR");
        if (left != null && right != null)
        {
            for (var i = 0; i < shoeCount; i++)
            {
                var pair = AccessoryLooks.BuildShoes(world, model, left, right, i);
                pair.SetShown(false);
                accessory.shoes.Add(pair);
            }
        }
        return accessory;
    }

    /// <summary>Parts of the runner built in the body's colour.</summary>
    private static readonly string[] BodyColouredParts = ["Cap", "Brim", "ArmL", "ArmR"];

    /// <summary>
    /// The parts painted in the body's colour when the model was built (arms, cap and brim): a new body
    /// colour goes on them too, so the character never wears two colours at once.
    /// </summary>
    public static void CollectBodyParts(Transform model, MeshRenderer body, List<MeshRenderer> parts)
    {
        var found = new List<MeshRenderer>();
        model.GameObject.GetComponentsInChildren(found, includeInactive: true);
        foreach (var renderer in found)
        {
            if (renderer != body && Array.IndexOf(BodyColouredParts, renderer.GameObject.Name) >= 0) parts.Add(renderer);
        }
    }

    /// <summary>The golden look of the carried balls in bonus levels.</summary>
    public static readonly Rgba Golden = Rgba.FromHex(0xFFC828);

    /// <summary>
    /// Dresses the player's runner: every catalogue hat and shoe pair on the model, the player-skin
    /// colours for the body, and the carried balls (the pile and the ball in the hand) to recolour.
    /// </summary>
    public static Accessory DressPlayer(GameObject character, CharacterParts parts)
    {
        var accessory = Attach(character, parts.Model.Transform, parts.Body, PlayerColors(), AccessoryLooks.HatStyles, AccessoryLooks.ShoeStyles);
        accessory.pokeHex = parts.Pile.HexRenderer;
        accessory.pokeReal = parts.Pile.PlainRenderer;
        accessory.pokeBag = parts.Pile.BagRenderer;
        accessory.pokeHex02 = parts.HandBall.HexRenderer;
        accessory.pokeReal02 = parts.HandBall.PlainRenderer;
        accessory.pokeBag02 = parts.HandBall.BagRenderer;
        accessory.goldenMat = new Material(Golden) { Emissive = true };
        return accessory;
    }

    /// <summary>One body material per player skin, in catalogue order.</summary>
    public static List<Material> PlayerColors()
    {
        var list = new List<Material>(ColourPalette.Colours.Count);
        foreach (var (_, colour) in ColourPalette.Colours) list.Add(new Material(colour));
        return list;
    }
}
