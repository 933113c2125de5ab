/*
 * Checks a loaded pet list and mends it in place, returning either a damage report or the repairs
 * made. The order of steps in Check matters: shared objects are separated first because later
 * steps edit records, bad indexes are refused next, then repeats are merged, levels mended and the
 * order restored. MergeInto, DeepCopy and IsSorted serve those steps, and FromCatalogue is also
 * handed to the reordering.
 */
using static CatchClash.FileManager;
using static CatchClash.Save.ListRepairs;

namespace CatchClash.Save;

/// <summary>
/// Checks the saved pets against the pet catalogue when they are read. Mended: a record stored twice,
/// two records of one pet or stage (merged, keeping the higher level and every unlock), a negative
/// level (none), a negative stage level (the catalogue's), pets or stages out of catalogue order.
/// Refused: a negative index. A list without mistakes is left exactly as read.
/// </summary>
public static class PetListCheck
{
    public static SaveCheck Check(List<Pet> list, List<SkinsManager.Pet> catalogue)
    {
        var repairs = new List<string>();
        // Covers a shared pet, a shared stage list and a shared stage. Without separate copies,
        // mending one would also change the other.
        if (ObjectRepeats.Any(list, static p => p.evolutions))
        {
            Replace(list, DeepCopy(list));
            repairs.Add("a record was stored twice");
        }
        foreach (var pet in list)
        {
            if (pet.index < 0) return SaveCheck.Damaged($"a pet has the index {pet.index}");
            foreach (var stage in pet.evolutions)
            {
                if (stage.index < 0) return SaveCheck.Damaged($"a pet stage has the index {stage.index}");
            }
        }
        var merged = MergeRepeats(list, static p => p.index, MergeInto);
        if (merged > 0) repairs.Add($"{merged} pet(s) were stored twice and have been merged");
        var levels = 0;
        foreach (var pet in list)
        {
            // Null if the catalogue has no pet with this index; the stage repair below then falls
            // back to 0.
            var entry = catalogue.Find(e => e.index == pet.index);
            // Repeated stages combine only their unlocks; the level of the kept stage stands.
            if (MergeRepeats(pet.evolutions, static s => s.index, static (kept, repeat) => kept.unlocked |= repeat.unlocked) > 0)
            {
                repairs.Add("a pet stage was stored twice");
            }
            if (pet.level < 0)
            {
                pet.level = 0;
                levels++;
            }
            foreach (var stage in pet.evolutions)
            {
                if (stage.level >= 0) continue;
                // A stage at -1 whose catalogue entry says 2 becomes 2; with no matching pet or
                // stage it becomes 0.
                stage.level = entry?.evolutions.Find(e => e.index == stage.index)?.level ?? 0;
                levels++;
            }
            // Tested first because Sort advances the list's modification counter, which the
            // encoder writes, even when nothing moves.
            if (IsSorted(pet.evolutions)) continue;
            pet.evolutions.Sort(static (a, b) => a.index.CompareTo(b.index));
            repairs.Add("pet stages were out of order");
        }
        if (levels > 0) repairs.Add($"{levels} level(s) were below zero");
        if (OutOfOrder(list, catalogue, static p => p.index, static e => e.index))
        {
            Replace(list, InCatalogueOrder(list, catalogue, static p => p.index, static e => e.index, FromCatalogue));
            repairs.Add("the pets were out of order");
        }
        return SaveCheck.From(repairs);
    }

    /// <summary>A new saved record for a catalogue pet, as a first run makes it.</summary>
    public static Pet FromCatalogue(SkinsManager.Pet entry)
    {
        // Values are copied into new objects, so later changes to the save do not reach the
        // catalogue.
        var record = new Pet { index = entry.index, unlocked = entry.unlocked, level = entry.level };
        foreach (var stage in entry.evolutions) record.evolutions.Add(new Evolution { index = stage.index, level = stage.level, unlocked = stage.unlocked });
        return record;
    }

    private static void MergeInto(Pet kept, Pet repeat)
    {
        kept.unlocked |= repeat.unlocked;
        // A locked pet at level 2 merged with an unlocked repeat at level 5 ends up unlocked at
        // level 5.
        kept.level = Math.Max(kept.level, repeat.level);
        foreach (var stage in repeat.evolutions)
        {
            var same = kept.evolutions.Find(s => s.index == stage.index);
            // A stage both records have keeps its level and gains the unlock; one found only in
            // the repeat is added as a copy.
            if (same != null) same.unlocked |= stage.unlocked;
            else kept.evolutions.Add(new Evolution { index = stage.index, level = stage.level, unlocked = stage.unlocked });
        }
    }

    private static bool IsSorted(List<Evolution> stages)
    {
        for (var i = 1; i < stages.Count; i++)
        {
            // Equal neighbours count as sorted, as do lists with no stage or just one.
            if (stages[i - 1].index > stages[i].index) return false;
        }
        return true;
    }

    private static List<Pet> DeepCopy(List<Pet> list)
    {
        var seen = new HashSet<Pet>(ReferenceEqualityComparer.Instance);
        var copy = new List<Pet>(list.Count);
        foreach (var pet in list)
        {
            // A second reference to the same pet is dropped here. A stage list shared by two
            // different pets is instead copied for each.
            if (!seen.Add(pet)) continue;
            var record = new Pet { index = pet.index, unlocked = pet.unlocked, level = pet.level };
            foreach (var stage in pet.evolutions) record.evolutions.Add(new Evolution { index = stage.index, level = stage.level, unlocked = stage.unlocked });
            copy.Add(record);
        }
        return copy;
    }
}
