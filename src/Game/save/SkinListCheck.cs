/*
 * Edits the caller's list in place and collects one phrase per kind of mistake, from which the
 * verdict is made. The order of steps matters: shared objects are separated before anything is
 * changed, refusals come before the mending of fields, and repeats are merged before the order is
 * compared with the catalogue. SkinData alone means the saved record here, while
 * SkinsManager.SkinData is the catalogue entry.
 */
using static CatchClash.FileManager;
using static CatchClash.Save.ListRepairs;

namespace CatchClash.Save;

/// <summary>
/// Checks a saved skin list against the catalogue of its kind when it is read. Mended: a record
/// stored twice, two records of one skin (merged, so any ownership is kept), a record of the wrong
/// kind, records out of catalogue order (put back in place, missing ones filled from the catalogue),
/// sub-skin marks that only monster skins can have. Refused: a negative index, or a file that holds
/// another kind's list altogether. A list without mistakes is left exactly as read.
/// </summary>
public static class SkinListCheck
{
    public static SaveCheck Check(SkinType kind, List<SkinData> list, List<SkinsManager.SkinData> catalogue)
    {
        var repairs = new List<string>();
        // Later steps change records in place, so one object stored in two places would be changed
        // in both.
        if (ObjectRepeats.Any(list, static s => s.skins))
        {
            Replace(list, DeepCopy(list));
            repairs.Add("a record was stored twice");
        }
        foreach (var skin in list)
        {
            if (skin.index < 0) return SaveCheck.Damaged($"a skin has the index {skin.index}");
            foreach (var sub in skin.skins)
            {
                if (sub.index < 0) return SaveCheck.Damaged($"a sub-skin has the index {sub.index}");
            }
        }
        // Refused only when no record has the expected kind and all share one other kind. A hat
        // list holding only Player records is refused; one mixing Player and Pet records is
        // relabelled by FixKinds. The count test keeps an empty list from matching and from
        // reaching list[0].
        if (list.Count > 0 && list.TrueForAll(s => s.type != kind) && list.TrueForAll(s => s.type == list[0].type))
        {
            return SaveCheck.Damaged($"it holds {KindWords.Of(list[0].type)}, not {KindWords.Of(kind)}");
        }
        FixKinds(kind, list, repairs);
        var merged = MergeRepeats(list, static s => s.index, MergeInto);
        if (merged > 0) repairs.Add($"{merged} skin(s) were stored twice and have been merged");
        // MergeInto joins sub-skins across two records, but repeats inside a single record's own
        // list are still there and are merged here.
        foreach (var skin in list)
        {
            var subsMerged = MergeRepeats(skin.skins, static s => s.index, MergeInto);
            if (subsMerged > 0) repairs.Add($"{subsMerged} sub-skin(s) were stored twice and have been merged");
        }
        if (OutOfOrder(list, catalogue, static s => s.index, static e => e.index))
        {
            Replace(list, InCatalogueOrder(list, catalogue, static s => s.index, static e => e.index, FromCatalogue));
            repairs.Add("the skins were out of order");
        }
        foreach (var skin in list)
        {
            // A skin whose index the catalogue does not know has no order to compare with, so its
            // sub-skins stay as they are.
            var entry = catalogue.Find(e => e.index == skin.index);
            if (entry == null || !OutOfOrder(skin.skins, entry.skins, static s => s.index, static e => e.index)) continue;
            Replace(skin.skins, InCatalogueOrder(skin.skins, entry.skins, static s => s.index, static e => e.index,
                static e => new SkinData { index = e.index, unlocked = e.unlocked }));
            repairs.Add("sub-skins were out of order");
        }
        return SaveCheck.From(repairs);
    }

    private static void FixKinds(SkinType kind, List<SkinData> list, List<string> repairs)
    {
        var wrongKind = 0;
        var wrongSubs = 0;
        // The counts are of records, not fields: a sub-skin with both a wrong type and a claimed
        // mark adds one. For kinds other than Monster the list is emptied first, so the inner loop
        // finds nothing more to count.
        foreach (var skin in list)
        {
            if (skin.type != kind)
            {
                skin.type = kind;
                wrongKind++;
            }
            if (kind != SkinType.Monster && skin.skins.Count > 0)
            {
                skin.skins.Clear();
                wrongSubs++;
            }
            foreach (var sub in skin.skins)
            {
                if (sub.type == SkinType.Monster && !sub.claimed && sub.skins.Count == 0) continue;
                sub.type = SkinType.Monster;
                sub.claimed = false;
                sub.skins.Clear();
                wrongSubs++;
            }
        }
        if (wrongKind > 0) repairs.Add($"{wrongKind} record(s) named the wrong kind of skin");
        if (wrongSubs > 0) repairs.Add($"{wrongSubs} record(s) had sub-skin marks they cannot have");
    }

    /// <summary>
    /// Marks are joined with OR, so a locked and an unlocked copy give an unlocked skin, whichever
    /// came first.
    /// </summary>
    private static void MergeInto(SkinData kept, SkinData repeat)
    {
        kept.unlocked |= repeat.unlocked;
        kept.claimed |= repeat.claimed;
        for (var i = 0; i < repeat.skins.Count; i++)
        {
            var sub = repeat.skins[i];
            var same = kept.skins.Find(s => s.index == sub.index);
            // Only the unlocked mark is carried over, because FixKinds has already cleared claimed
            // and nested lists on sub-skins.
            if (same != null) same.unlocked |= sub.unlocked;
            else kept.skins.Add(new SkinData { index = sub.index, unlocked = sub.unlocked });
        }
    }

    /// <summary>A new saved record for a catalogue entry, as a first run makes it.</summary>
    public static SkinData FromCatalogue(SkinsManager.SkinData entry)
    {
        var record = new SkinData { index = entry.index, unlocked = entry.unlocked, claimed = entry.claimed, type = entry.type };
        foreach (var sub in entry.skins) record.skins.Add(new SkinData { index = sub.index, unlocked = sub.unlocked });
        return record;
    }

    private static List<SkinData> DeepCopy(List<SkinData> list)
    {
        // Compares by object, not by index: the same object met again is dropped, while two
        // separate records with one index both stay for MergeRepeats.
        var seen = new HashSet<SkinData>(ReferenceEqualityComparer.Instance);
        var copy = new List<SkinData>(list.Count);
        foreach (var skin in list)
        {
            if (!seen.Add(skin)) continue;
            var record = new SkinData { index = skin.index, unlocked = skin.unlocked, claimed = skin.claimed, type = skin.type };
            // Sub-skins are not filtered, so one shared by two skins becomes a separate copy in
            // each. Their own nested lists are not copied; FixKinds would empty them anyway.
            foreach (var sub in skin.skins) record.skins.Add(new SkinData { index = sub.index, unlocked = sub.unlocked, claimed = sub.claimed, type = sub.type });
            copy.Add(record);
        }
        return copy;
    }
}
