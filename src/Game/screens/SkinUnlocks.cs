using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Unlocks made by the level's end: written through the save files at once, mirrored into the catalogue
/// (so the next offer of the same visit sees them), worn when the rule says so, and traced.
/// </summary>
public static class SkinUnlocks
{
    /// <summary>The session rule: the next monster skin not owned, if any.</summary>
    public static void UnlockNextMonster(World world, GameManager game, string how)
    {
        var skins = game.skinsManager;
        if (skins.CheckSkinsUnlocked(SkinType.Monster)) return;
        var next = skins.FindNextSkin(SkinType.Monster);
        if (next != null) Unlock(world, game, next.type, next.index, how, wear: false);
    }

    public static void Unlock(World world, GameManager game, SkinType type, int index, string how, bool wear)
    {
        game.fileManager.UnlockSkin(type, index);
        if (wear) Wear(world, type, index);
        game.skinsManager.SyncData();
        RewardTrace.Unlock(world, type, index, how);
    }

    /// <summary>The skin becomes the one in use; kinds without a worn slot set nothing.</summary>
    public static void Wear(World world, SkinType type, int index)
    {
        var key = type switch
        {
            SkinType.Player => SkinsManager.PlayerSkinIndexKey,
            SkinType.AccessoryShoe => SkinsManager.AccessoryShoeSkinIndexKey,
            SkinType.AccessoryHat => SkinsManager.AccessorySkinIndexKey,
            _ => null,
        };
        if (key != null) world.Settings.SetInt(key, index);
    }

    /// <summary>The next locked sub-skin of a monster skin becomes owned; its position, or -1 when none was left.</summary>
    public static int UnlockSubSkin(World world, GameManager game, int monsterIndex)
    {
        var saved = game.fileManager.monstersSkins;
        if ((uint)monsterIndex >= (uint)saved.Count) return -1;
        var position = FirstLocked(saved[monsterIndex].skins);
        if (position < 0) return -1;
        game.fileManager.UnlockSubSkin(SkinType.Monster, monsterIndex);
        game.skinsManager.SyncData();
        RewardTrace.SubSkin(world, monsterIndex, position);
        return position;
    }

    public static int FirstLocked(List<FileManager.SkinData> subs)
    {
        for (var i = 0; i < subs.Count; i++)
        {
            if (!subs[i].unlocked) return i;
        }
        return -1;
    }
}
