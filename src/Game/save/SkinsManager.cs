using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The catalogue of everything the player can own: monster skins with their sub-skins, hats,
/// shoes, player skins and pets. Its ownership marks mirror the save files: they are copied in
/// whenever the save has been read, and every unlock goes through <see cref="FileManager"/>.
/// </summary>
public sealed partial class SkinsManager : Component
{
    public const string PlayerSkinIndexKey = "PlayerSkinIndex";
    public const string AccessorySkinIndexKey = "AccessorySkinIndex";
    public const string AccessoryShoeSkinIndexKey = "AccessoryShoeSkinIndex";
    /// <summary>A completed collection keeps the last unlocked monster skin for this many level numbers.</summary>
    private const int LevelsWithNewSkin = 6;

    public List<Pet> pets = PetCatalogue.Pets();
    public List<SkinImage> monsterSkinImages = SkinCatalogue.MonsterSkinImages();
    public List<SkinData> monstersSkins = SkinCatalogue.MonsterSkins();
    public List<SkinData> playerSkins = SkinCatalogue.PlayerSkins();
    public List<SkinData> accessoryHats = SkinCatalogue.Hats();
    public List<SkinData> accessoryShoes = SkinCatalogue.Shoes();
    public List<UnlockData> unlockedSkins = SkinCatalogue.SuggestedKinds();
    public SkinData? suggestedSkin;

    private EventManager? hub;

    /// <summary>Whether the saved marks have been copied in at least once.</summary>
    public bool Synced { get; private set; }

    public override void Awake()
    {
        hub = GetComponent<EventManager>();
        if (hub != null) hub.syncSkin += SyncData;
        ChangeOrderOfImages();
    }

    public override void OnDestroy()
    {
        if (hub != null) hub.syncSkin -= SyncData;
    }

    /// <summary>The catalogue list of a skin kind, or null for pets and missions.</summary>
    public List<SkinData>? SkinList(SkinType type) => type switch
    {
        SkinType.Monster => monstersSkins,
        SkinType.AccessoryHat => accessoryHats,
        SkinType.AccessoryShoe => accessoryShoes,
        SkinType.Player => playerSkins,
        _ => null,
    };

    /// <summary>Moves the monster picture chosen by the remote setting to the front.</summary>
    public void ChangeOrderOfImages()
    {
        if (monsterSkinImages.Count == 0) return;
        var k = unchecked((int)DvrTable.Of(World).MONSTERS_ORDER);
        // A negative setting cannot name a picture; the order stays as it is.
        if (k <= 0) return;
        k = Math.Min(k, monsterSkinImages.Count - 1);
        var picture = monsterSkinImages[k];
        monsterSkinImages.RemoveAt(k);
        monsterSkinImages.Insert(0, picture);
    }

    /// <summary>Copies the saved ownership marks into the catalogue.</summary>
    public void SyncData()
    {
        var save = GetComponent<FileManager>();
        if (save == null) return;
        foreach (var saved in save.monstersSkins)
        {
            var entry = FindByIndex(monstersSkins, saved.index);
            if (entry == null) continue;
            entry.unlocked = saved.unlocked;
            entry.claimed = saved.claimed;
            var subs = new List<SkinData>(saved.skins.Count);
            for (var j = 0; j < saved.skins.Count && j < entry.skins.Count; j++)
            {
                var sub = entry.skins[j];
                sub.index = saved.skins[j].index;
                sub.unlocked = saved.skins[j].unlocked;
                subs.Add(sub);
            }
            entry.skins = subs;
        }
        CopyMarks(save.accessoryHats, accessoryHats);
        CopyMarks(save.accessoryShoes, accessoryShoes);
        CopyMarks(save.playerSkins, playerSkins);
        foreach (var saved in save.pets)
        {
            var pet = FindPet(saved.index);
            if (pet == null) continue;
            pet.unlocked = saved.unlocked;
            pet.level = saved.level;
            var stages = new List<Evolution>(saved.evolutions.Count);
            for (var j = 0; j < saved.evolutions.Count && j < pet.evolutions.Count; j++)
            {
                var stage = pet.evolutions[j];
                stage.unlocked = saved.evolutions[j].unlocked;
                stages.Add(stage);
            }
            pet.evolutions = stages;
        }
        CheckUnlockedSkins();
        Synced = true;
    }

    /// <summary>Refreshes the completion marks and picks the next suggested hat or shoe.</summary>
    public void CheckUnlockedSkins()
    {
        foreach (var kind in unlockedSkins)
        {
            if (CheckSkinsUnlocked(kind.type)) kind.unlocked = true;
        }
        if (!CheckAllSkinsUnlocked())
        {
            var incomplete = 0;
            foreach (var kind in unlockedSkins)
            {
                if (!kind.unlocked) incomplete++;
            }
            if (incomplete > 0)
            {
                var pick = Random.Range(0, incomplete);
                foreach (var kind in unlockedSkins)
                {
                    if (kind.unlocked || pick-- > 0) continue;
                    suggestedSkin = FindNextSkin(kind.type);
                    break;
                }
            }
        }
        hub?.RaiseSyncSuggestedSkin();
    }

    /// <summary>The next skin of a kind to offer: the first neither owned nor offered.</summary>
    public SkinData? FindNextSkin(SkinType type)
    {
        var list = type switch
        {
            SkinType.Player => playerSkins,
            SkinType.AccessoryHat => accessoryHats,
            SkinType.Monster => monstersSkins,
            _ => accessoryShoes,
        };
        foreach (var skin in list)
        {
            if (!skin.unlocked && !skin.claimed) return skin;
        }
        return null;
    }

    /// <summary>The first pet not owned.</summary>
    public Pet? FindNextPet()
    {
        foreach (var pet in pets)
        {
            if (!pet.unlocked) return pet;
        }
        return null;
    }

    /// <summary>
    /// The monster skin of this level's monsters: the one in use, or, once the whole collection is owned
    /// and six level numbers have passed since the last unlock, any monster skin at random.
    /// </summary>
    public SkinData GetCurrentSkin()
    {
        var settings = World.Settings;
        if (CheckSkinsUnlocked(SkinType.Monster))
        {
            var level = GetComponent<LevelManager>()?.GetLevel() ?? settings.GetInt(LevelManager.LevelKey, 1);
            var unlockedAt = settings.GetInt(FileManager.SkinUnlockedLevelKey, 0);
            if (level >= unlockedAt + LevelsWithNewSkin) return monstersSkins[Random.Range(0, monstersSkins.Count)];
        }
        return At(monstersSkins, settings.GetInt(FileManager.MonsterSkinIndexKey, 0));
    }

    public Pet GetCurrentPet() => At(pets, World.Settings.GetInt(FileManager.PetIndexKey, 0));

    public SkinData GetPlayerSkin() => At(playerSkins, World.Settings.GetInt(PlayerSkinIndexKey, 0));

    public SkinImage GetSkinImage(int index) => At(monsterSkinImages, index);

    public string GetSubSkinImage(int parentIndex, int childIndex) => At(GetSkinImage(parentIndex).subImages, childIndex);

    public int GetUnlockedSubSkinsCount() => CountUnlocked(GetCurrentSkin().skins);

    /// <summary>Exactly two sub-skins of the current monster skin are owned.</summary>
    public bool CheckSubSkinsUnlocked() => GetUnlockedSubSkinsCount() == 2;

    public int GetUnlockedSkinsCount(SkinType type) => SkinList(type) is { } list ? CountUnlocked(list) : 0;

    public int GetUnlockedPetsCount()
    {
        var count = 0;
        foreach (var pet in pets)
        {
            if (pet.unlocked) count++;
        }
        return count;
    }

    /// <summary>Every entry of the kind is owned; for pets (and any value past the skin kinds) every pet.</summary>
    public bool CheckSkinsUnlocked(SkinType type) =>
        SkinList(type) is { } list ? CountUnlocked(list) == list.Count : GetUnlockedPetsCount() == pets.Count;

    /// <summary>Only hats and shoes count here.</summary>
    public bool CheckAllSkinsUnlocked() => CheckSkinsUnlocked(SkinType.AccessoryHat) && CheckSkinsUnlocked(SkinType.AccessoryShoe);

    private static void CopyMarks(List<FileManager.SkinData> saved, List<SkinData> entries)
    {
        foreach (var record in saved)
        {
            var entry = FindByIndex(entries, record.index);
            if (entry == null) continue;
            entry.unlocked = record.unlocked;
            entry.claimed = record.claimed;
        }
    }

    /// <summary>Saved records are matched by index; one that matches no entry is skipped.</summary>
    private static SkinData? FindByIndex(List<SkinData> entries, int index)
    {
        foreach (var entry in entries)
        {
            if (entry.index == index) return entry;
        }
        return null;
    }

    private Pet? FindPet(int index)
    {
        foreach (var pet in pets)
        {
            if (pet.index == index) return pet;
        }
        return null;
    }

    private static int CountUnlocked(List<SkinData> list)
    {
        var count = 0;
        foreach (var skin in list)
        {
            if (skin.unlocked) count++;
        }
        return count;
    }

    /// <summary>A stored position past the end of a shrunk catalogue falls back to the first entry.</summary>
    private static T At<T>(List<T> list, int index) => list[(uint)index < (uint)list.Count ? index : 0];
}
