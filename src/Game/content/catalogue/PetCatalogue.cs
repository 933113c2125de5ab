/*
 * Builds the pets by crossing two tables: each row of Kinds becomes a Pet, and each entry of
 * StageLevels adds one Evolution to it. Both kinds of index are positions in their table.
 */
using static CatchClash.SkinsManager;

namespace CatchClash.Content;

/// <summary>The six pets, each growing through three stages as it levels up.</summary>
public static class PetCatalogue
{
    private static readonly (string Id, string Name)[] Kinds =
    [
        ("pip", "Pip"), ("bolt", "Bolt"), ("mochi", "Mochi"), ("nib", "Nib"), ("bubbles", "Bubbles"), ("acorn", "Acorn"),
    ];

    /// <summary>Pet level at which each stage is reached.</summary>
    public static readonly int[] StageLevels = [1, 4, 8];

    public static List<Pet> Pets()
    {
        var list = new List<Pet>(Kinds.Length);
        for (var i = 0; i < Kinds.Length; i++)
        {
            var pet = new Pet { index = i, name = Kinds[i].Name };
            for (var stage = 0; stage < StageLevels.Length; stage++)
            {
                // The index counts from 0 but the asset names count from 1: Pip's second stage has
                // index 1, level 4, image pet/pip-2 and model Pet_Pip_2.
                pet.evolutions.Add(new Evolution
                {
                    index = stage,
                    level = StageLevels[stage],
                    image = $"pet/{Kinds[i].Id}-{stage + 1}",
                    model = $"Pet_{Kinds[i].Name}_{stage + 1}",
                });
            }
            list.Add(pet);
        }
        return list;
    }
}
