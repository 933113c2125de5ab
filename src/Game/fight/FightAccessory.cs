using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Dresses the player's trainer in the fight in what the player wears: the chosen hat, shoes and body colour
/// once the skin catalogue is in step, then any hat or shoes picked up in the level over them.
/// </summary>
public sealed class FightAccessory : Component
{
    public List<GameObject> hats = new();
    public List<MultipleMeshSkin> shoes = new();
    public List<Material> players = new();
    public bool setMesh;
    public MeshRenderer? meshRenderer;
    /// <summary>The parts painted with the body (arms, cap), so the trainer wears one colour.</summary>
    public List<MeshRenderer> bodyParts = new();

    public override void Update()
    {
        if (setMesh) return;
        var gm = GameManager.InstanceOrNull;
        var skins = gm?.skinsManager;
        if (gm == null || skins == null || !skins.Synced) return;
        setMesh = true;
        var settings = World.Settings;
        if (skins.GetUnlockedSkinsCount(SkinType.AccessoryHat) > 0) SetMesh(SkinType.AccessoryHat, settings.GetInt(SkinsManager.AccessorySkinIndexKey, 0));
        if (skins.GetUnlockedSkinsCount(SkinType.AccessoryShoe) > 0) SetMesh(SkinType.AccessoryShoe, settings.GetInt(SkinsManager.AccessoryShoeSkinIndexKey, 0));
        if (skins.GetUnlockedSkinsCount(SkinType.Player) > 0) SetMesh(SkinType.Player, settings.GetInt(SkinsManager.PlayerSkinIndexKey, 0));
        if (gm.hatChange)
        {
            Show(hats, settings.GetInt(SkinsManager.AccessorySkinIndexKey, 0), false);
            Show(hats, gm.hatIndex, true);
        }
        if (gm.footChange)
        {
            ShowPair(settings.GetInt(SkinsManager.AccessoryShoeSkinIndexKey, 0), false);
            ShowPair(gm.footIndex, true);
        }
    }

    public void SetMesh(SkinType type, int index)
    {
        switch (type)
        {
            case SkinType.AccessoryHat:
                Show(hats, index, true);
                break;
            case SkinType.Player:
                if (index < 0 || index >= players.Count) return;
                if (meshRenderer != null) meshRenderer.Material = players[index];
                foreach (var part in bodyParts) part.Material = players[index];
                break;
            case SkinType.AccessoryShoe:
                if (index >= 0 && index < shoes.Count) shoes[index].SetShown(true);
                break;
        }
    }

    private static void Show(List<GameObject> list, int index, bool shown)
    {
        if (index >= 0 && index < list.Count) list[index].SetActive(shown);
    }

    // A picked-up pair replaces the worn one: the first two meshes are the left and the right shoe.
    private void ShowPair(int index, bool shown)
    {
        if (index < 0 || index >= shoes.Count) return;
        var meshes = shoes[index].meshes;
        for (var i = 0; i < meshes.Count && i < 2; i++) meshes[i].SetActive(shown);
    }
}
