/*
 * Judges a saved list by rules of its own and names the first one it breaks. Broken picks the
 * check by kind and casts the list, so the caller must pass the element type that belongs to the
 * kind or the cast throws. Each check looks first for repeated objects and indexes, then at the
 * single records, and last at what spans the whole list. Identity is compared by reference, so two
 * equal records are told apart from one object listed twice.
 */
using CatchClash.Content;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Save;

/// <summary>
/// The rules every saved list the game accepts must keep, written out on their own (not taken from the
/// game's check) so a fault there shows up: no negative indexes or counters, no record twice, records in
/// catalogue order, the right kind of skin, a full mission set. Returns the first rule broken, or null.
/// </summary>
internal static class CatalogueRules
{
    public static string? Broken(SkinType kind, object list) => kind switch
    {
        SkinType.Pet => Pets((List<Pet>)list),
        SkinType.Mission => Missions((List<MissionData>)list),
        _ => Skins(kind, (List<SkinData>)list),
    };

    /// <summary>
    /// Kinds other than monster, hat and shoe are measured against the player catalogue.
    /// </summary>
    private static string? Skins(SkinType kind, List<SkinData> list)
    {
        var catalogue = kind switch
        {
            SkinType.Monster => SkinCatalogue.MonsterSkins(),
            SkinType.AccessoryHat => SkinCatalogue.Hats(),
            SkinType.AccessoryShoe => SkinCatalogue.Shoes(),
            _ => SkinCatalogue.PlayerSkins(),
        };
        // One object listed twice would also fail the index check below; testing references first
        // gives the more exact message.
        if (list.Distinct(ReferenceEqualityComparer.Instance).Count() != list.Count) return "a record twice";
        if (list.Select(s => s.index).Distinct().Count() != list.Count) return "a duplicate index";
        for (var p = 0; p < list.Count; p++)
        {
            var skin = list[p];
            if (skin.index < 0) return $"index {skin.index}";
            if (skin.type != kind) return $"a {skin.type} record in the {kind} list";
            // Positions inside the catalogue must match it one for one, while a shorter list
            // passes. With 22 catalogue entries, positions 22 and up may hold extra records, but
            // only with indexes the catalogue does not use.
            if (p < catalogue.Count && skin.index != catalogue[p].index) return $"index {skin.index} at position {p}";
            if (p >= catalogue.Count && catalogue.Exists(e => e.index == skin.index)) return $"index {skin.index} past the catalogue's end";
            if (kind != SkinType.Monster && skin.skins.Count > 0) return "sub-skins on a skin that has none";
            if (skin.skins.Select(s => s.index).Distinct().Count() != skin.skins.Count) return "a duplicate sub-skin";
            // Sub-skins go one level deep: each must be of the monster type and have no sub-skins
            // itself.
            if (skin.skins.Exists(s => s.index < 0 || s.type != SkinType.Monster || s.skins.Count > 0)) return "a sub-skin no monster skin has";
        }
        // Collects the inner lists and the records in them together, because sharing either one
        // would make a change to one skin show up in another.
        var subLists = list.Select(s => (object)s.skins).Concat(list.SelectMany(s => s.skins)).ToList();
        if (subLists.Distinct(ReferenceEqualityComparer.Instance).Count() != subLists.Count) return "a sub-skin shared by two skins";
        return null;
    }

    private static string? Pets(List<Pet> list)
    {
        // Unlike skins, pets past the catalogue's end need only a unique index and no negative
        // numbers.
        var catalogue = PetCatalogue.Pets();
        if (list.Distinct(ReferenceEqualityComparer.Instance).Count() != list.Count) return "a record twice";
        if (list.Select(s => s.index).Distinct().Count() != list.Count) return "a duplicate index";
        for (var p = 0; p < list.Count; p++)
        {
            var pet = list[p];
            if (pet.index < 0 || pet.level < 0) return $"pet {pet.index} at level {pet.level}";
            if (p < catalogue.Count && pet.index != catalogue[p].index) return $"index {pet.index} at position {p}";
            if (pet.evolutions.Exists(e => e.index < 0 || e.level < 0)) return "a negative stage";
            if (pet.evolutions.Select(e => e.index).Distinct().Count() != pet.evolutions.Count) return "a duplicate stage";
        }
        // Covers the stage lists as well as the stages in them, so two pets holding the same list
        // object are caught too.
        var inner = list.Select(p => (object)p.evolutions).Concat(list.SelectMany(p => p.evolutions)).ToList();
        if (inner.Distinct(ReferenceEqualityComparer.Instance).Count() != inner.Count) return "a stage shared by two pets";
        return null;
    }

    private static string? Missions(List<MissionData> list)
    {
        if (list.Distinct(ReferenceEqualityComparer.Instance).Count() != list.Count) return "a record twice";
        if (list.Select(s => s.index).Distinct().Count() != list.Count) return "a duplicate index";
        foreach (var m in list)
        {
            // The target must be above zero, while current may be larger than target: progress
            // past the goal is not an error.
            if (m.index < 0 || m.current < 0 || m.target <= 0 || m.reward < 0) return $"mission {m.index}: {m.current}/{m.target} for {m.reward}";
            if (!Enum.IsDefined(m.type) || m.mission == null) return $"mission {m.index} of no kind or text";
        }
        // Order is not checked for missions. Each catalogue index must be present, and extra
        // missions are accepted.
        var missing = MissionCatalogue.Missions().Where(c => !list.Exists(m => m.index == c.index)).ToList();
        return missing.Count > 0 ? $"{missing.Count} catalogue missions missing" : null;
    }
}
