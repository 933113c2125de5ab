using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The catalogue of everything the player can own: monster skins with their sub-skins, hats,
/// shoes, player skins and pets. Its ownership marks mirror the save files.
/// </summary>
public sealed partial class SkinsManager : Component
{
    public List<Pet> pets = new();
    public List<SkinImage> monsterSkinImages = new();
    public List<SkinData> monstersSkins = new();
    public List<SkinData> playerSkins = new();
    public List<SkinData> accessoryHats = new();
    public List<SkinData> accessoryShoes = new();
    public List<UnlockData> unlockedSkins = new();
    public SkinData? suggestedSkin;
    /// <summary>Whether the saved marks have been copied in at least once.</summary>
    public bool Synced { get; private set; }
}
