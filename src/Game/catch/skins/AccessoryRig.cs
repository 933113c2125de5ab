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
}
