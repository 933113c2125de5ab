using CatchClash.Runtime;
using CatchClash.Save;

namespace CatchClash;

/// <summary>
/// The player's long-term progress kept in the six save files: one in-memory list per kind, each
/// written whole to its own file whenever it changes and read back when the game scene is set up.
/// </summary>
public sealed partial class FileManager : Component
{
    public string monstersPath = SaveFiles.Monster;
    public string playerPath = SaveFiles.Player;
    public string accessoryHatPath = SaveFiles.AccessoryHat;
    public string accessoryShoePath = SaveFiles.AccessoryShoe;
    public string petPath = SaveFiles.Pet;
    public string missionPath = SaveFiles.Mission;

    public List<Pet> pets = new();
    /// <summary>Starts as the mission catalogue; the saved missions replace it on load.</summary>
    public List<MissionData> missions = new();
    public List<SkinData> playerSkins = new();
    public List<SkinData> monstersSkins = new();
    public List<SkinData> accessoryHats = new();
    public List<SkinData> accessoryShoes = new();
    /// <summary>Skins on one shop page.</summary>
    public int skinCountInPage = 9;
}
