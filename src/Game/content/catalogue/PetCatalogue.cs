using CatchClash.Runtime;
using static CatchClash.SkinsManager;

namespace CatchClash.Content;

/// <summary>The mark that sets a pet's model apart (ears, beak, fin...), drawn by <see cref="PetModels"/>.</summary>
public enum PetMark { Fox, Spark, Bunny, Bird, Fish, Nut }

/// <summary>
/// One pet of the catalogue: its id (pictures are "pet/{Id}-{form}"), its name, the coat its model,
/// pictures and shop icons wear, and its mark. Every layer reads the pet from here.
/// </summary>
public sealed record PetKind(string Id, string Name, Rgba Coat, PetMark Mark);

/// <summary>The six pets, each growing through three stages as it levels up.</summary>
public static class PetCatalogue
{
    /// <summary>The pets in catalogue order; a pet is added here and nowhere else.</summary>
    public static readonly PetKind[] Kinds =
    [
        new("pip", "Pip", Rgba.FromHex(0xFB8C00), PetMark.Fox),
        new("bolt", "Bolt", Rgba.FromHex(0xFDD835), PetMark.Spark),
        new("mochi", "Mochi", Rgba.FromHex(0xF48FB1), PetMark.Bunny),
        new("nib", "Nib", Rgba.FromHex(0x78909C), PetMark.Bird),
        new("bubbles", "Bubbles", Rgba.FromHex(0x4FC3F7), PetMark.Fish),
        new("acorn", "Acorn", Rgba.FromHex(0x8D6E63), PetMark.Nut),
    ];

    /// <summary>Pet level at which each stage is reached.</summary>
    public static readonly int[] StageLevels = [1, 4, 8];

    public static int Count => Kinds.Length;

    /// <summary>How many forms (stages) every pet grows through.</summary>
    public static int Forms => StageLevels.Length;

    /// <summary>The pet at <paramref name="index"/>, clamped into the catalogue.</summary>
    public static PetKind At(int index) => Kinds[Math.Clamp(index, 0, Kinds.Length - 1)];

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
