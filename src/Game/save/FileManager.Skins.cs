using CatchClash.Save;

namespace CatchClash;

public sealed partial class FileManager
{
    /// <summary>The saved list of a skin kind, or null for pets and missions.</summary>
    public List<SkinData>? SkinList(SkinType type) => type switch
    {
        SkinType.Monster => monstersSkins,
        SkinType.AccessoryHat => accessoryHats,
        SkinType.AccessoryShoe => accessoryShoes,
        SkinType.Player => playerSkins,
        _ => null,
    };

    private void SetSkinList(SkinType type, List<SkinData> list)
    {
        switch (type)
        {
            case SkinType.Monster: monstersSkins = list; break;
            case SkinType.AccessoryHat: accessoryHats = list; break;
            case SkinType.AccessoryShoe: accessoryShoes = list; break;
            case SkinType.Player: playerSkins = list; break;
        }
    }

    /// <summary>Fills the skin list of a kind from the catalogue for a first run; the first monster and player skins are owned.</summary>
    public void Prepare(SkinType type)
    {
        var list = SkinList(type);
        var entries = Catalogue?.SkinList(type);
        if (list == null || entries == null) return;
        foreach (var entry in entries) list.Add(FromCatalogue(entry));
        if ((type == SkinType.Player || type == SkinType.Monster) && list.Count > 0)
        {
            UnlockSkin(type, 0);
            Claim(type, 0);
        }
    }

    /// <summary>Fills the pet list from the catalogue for a first run.</summary>
    public void PreparePet()
    {
        var catalogue = Catalogue;
        if (catalogue == null) return;
        foreach (var pet in catalogue.pets) pets.Add(FromCatalogue(pet));
    }

    /// <summary>Matches a saved skin list's length to the catalogue's: surplus records go, missing ones come from the catalogue.</summary>
    public void CheckLength(SkinType type)
    {
        var list = SkinList(type);
        var entries = Catalogue?.SkinList(type);
        if (list == null || entries == null || !FileExists(type)) return;
        if (list.Count > entries.Count)
        {
            list.RemoveRange(entries.Count, list.Count - entries.Count);
            Save(type);
        }
        if (list.Count < entries.Count)
        {
            for (var i = list.Count; i < entries.Count; i++) list.Add(FromCatalogue(entries[i]));
            Save(type);
        }
    }

    /// <summary>Matches the saved pet list's length to the catalogue's.</summary>
    public void CheckPetLength()
    {
        var catalogue = Catalogue;
        if (catalogue == null || !FileExists(SkinType.Pet)) return;
        var count = catalogue.pets.Count;
        if (pets.Count > count)
        {
            pets.RemoveRange(count, pets.Count - count);
            Save(SkinType.Pet);
        }
        if (pets.Count < count)
        {
            for (var i = pets.Count; i < count; i++) pets.Add(FromCatalogue(catalogue.pets[i]));
            Save(SkinType.Pet);
        }
    }

    /// <summary>
    /// The skin at position <paramref name="index"/> becomes owned. A monster skin also becomes the one
    /// in use, after the sub-skins of the one used until now are completed.
    /// </summary>
    public void UnlockSkin(SkinType type, int index)
    {
        var list = SkinList(type);
        if (list != null)
        {
            if ((uint)index >= (uint)list.Count) return;
            list[index].unlocked = true;
        }
        if (type == SkinType.Monster)
        {
            if (index >= 1) UnlockSubSkins();
            var hadLevel = Settings.HasKey(SkinUnlockedLevelKey);
            Settings.SetInt(MonsterSkinIndexKey, index);
            Settings.SetInt(SkinUnlockedLevelKey, hadLevel ? Links!.CurrentLevel() : 0);
        }
        Catalogue?.CheckUnlockedSkins();
        Save(type);
    }

    /// <summary>Marks the skin at <paramref name="index"/> as offered; once every locked skin was offered, the marks start over.</summary>
    public void Claim(SkinType type, int index)
    {
        var list = SkinList(type);
        if (list == null || (uint)index >= (uint)list.Count) return;
        list[index].claimed = true;
        var candidateLeft = false;
        foreach (var skin in list)
        {
            if (!skin.unlocked && !skin.claimed) candidateLeft = true;
        }
        if (!candidateLeft) ClearClaim(type);
        Save(type);
    }

    /// <summary>Clears the offered mark of every locked skin of the kind; owned skins keep theirs.</summary>
    public void ClearClaim(SkinType type)
    {
        var list = SkinList(type);
        if (list == null) return;
        foreach (var skin in list)
        {
            if (!skin.unlocked) skin.claimed = false;
        }
        Save(type);
    }

    /// <summary>Unlocks every sub-skin of the monster skin in use.</summary>
    public void UnlockSubSkins()
    {
        var current = Settings.GetInt(MonsterSkinIndexKey, 0);
        if ((uint)current >= (uint)monstersSkins.Count) return;
        var count = monstersSkins[current].skins.Count;
        for (var i = 0; i < count; i++) UnlockSubSkin(SkinType.Monster, current);
    }

    /// <summary>Unlocks the next locked sub-skin of the monster skin at <paramref name="index"/>; <paramref name="type"/> selects the file saved.</summary>
    public void UnlockSubSkin(SkinType type, int index)
    {
        if ((uint)index >= (uint)monstersSkins.Count) return;
        foreach (var sub in monstersSkins[index].skins)
        {
            if (sub.unlocked) continue;
            sub.unlocked = true;
            Save(type);
            return;
        }
    }

    /// <summary>More than four skins of the kind are owned (the shop's prices change then).</summary>
    public bool ShouldChangePrice(SkinType type) => CountUnlocked(type, 0, int.MaxValue) > 4;

    /// <summary>Whether the number of owned skins of the kind on shop page <paramref name="page"/> (from 1) equals <paramref name="_skinCountInPage"/>.</summary>
    public bool SkinsUnlocked(SkinType type, int page, int _skinCountInPage) =>
        CountUnlocked(type, (page - 1) * skinCountInPage, page * skinCountInPage) == _skinCountInPage;

    private int CountUnlocked(SkinType type, int fromIndex, int toIndex)
    {
        var list = SkinList(type);
        if (list == null) return 0;
        var count = 0;
        foreach (var skin in list)
        {
            if (skin.unlocked && skin.index >= fromIndex && skin.index < toIndex) count++;
        }
        return count;
    }

    /// <summary>
    /// Raises the pet at <paramref name="index"/> by one level, owning it first when <paramref name="unlock"/>;
    /// true when the new level reached a new evolution stage.
    /// </summary>
    public bool UpgradePet(bool unlock, int index)
    {
        if ((uint)index >= (uint)pets.Count) return false;
        var pet = pets[index];
        if (unlock)
        {
            Settings.SetInt(PetIndexKey, index);
            pet.unlocked = true;
        }
        pet.level++;
        var before = 0;
        var after = 0;
        foreach (var stage in pet.evolutions)
        {
            if (stage.unlocked) before++;
            if (stage.level > pet.level) continue;
            stage.unlocked = true;
            after++;
        }
        Save(SkinType.Pet);
        return before < after;
    }

    private static SkinData FromCatalogue(SkinsManager.SkinData entry) => SkinListCheck.FromCatalogue(entry);

    private static Pet FromCatalogue(SkinsManager.Pet entry) => PetListCheck.FromCatalogue(entry);
}
