using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The character preview of the home screen, in the hat, shoes and colour the player selected; it
/// follows the shop's selections while shown.
/// </summary>
public sealed class UIPlayer : Component
{
    public List<GameObject> hats = new();
    public List<Material> players = new();
    public List<MultipleMeshSkin> shoes = new();
    public MeshRenderer? meshRenderer;
    /// <summary>Other parts of the model in the body's colour (arms, cap), dressed with it.</summary>
    public List<MeshRenderer> bodyParts = new();

    private readonly SkinEvent changeMesh;
    private bool subscribed;

    public UIPlayer() => changeMesh = ChangeMesh;

    public override void OnEnable()
    {
        var game = GameManager.InstanceOrNull;
        if (game == null) return;
        game.eventManager.skin += changeMesh;
        subscribed = true;
        var skins = game.skinsManager;
        if (skins == null) return;
        var settings = World.Settings;
        if (skins.GetUnlockedSkinsCount(SkinType.AccessoryHat) > 0) SetMesh(SkinType.AccessoryHat, settings.GetInt("AccessorySkinIndex", 0));
        if (skins.GetUnlockedSkinsCount(SkinType.AccessoryShoe) > 0) SetMesh(SkinType.AccessoryShoe, settings.GetInt("AccessoryShoeSkinIndex", 0));
        if (skins.GetUnlockedSkinsCount(SkinType.Player) > 0) SetMesh(SkinType.Player, settings.GetInt("PlayerSkinIndex", 0));
    }

    public override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        var game = GameManager.InstanceOrNull;
        if (game != null) game.eventManager.skin -= changeMesh;
    }

    public void SetMesh(SkinType type, int index)
    {
        switch (type)
        {
            case SkinType.AccessoryHat:
                // Choices made while the preview was hidden (in the shop) were not seen: only the worn one stays on.
                for (var i = 0; i < hats.Count; i++)
                {
                    if (hats[i].ActiveSelf != (i == index)) hats[i].SetActive(i == index);
                }
                break;
            case SkinType.Player:
                if (index < 0 || index >= players.Count) break;
                if (meshRenderer != null) meshRenderer.Material = players[index];
                foreach (var part in bodyParts) part.Material = players[index];
                break;
            case SkinType.AccessoryShoe:
                for (var i = 0; i < shoes.Count; i++) shoes[i].SetShown(i == index);
                break;
        }
    }

    /// <summary>A selection in the shop; the stored index is still the previous choice, which comes off.</summary>
    public void ChangeMesh(int index, SkinType type)
    {
        var settings = World.Settings;
        switch (type)
        {
            case SkinType.AccessoryHat:
                var oldHat = settings.GetInt("AccessorySkinIndex", 0);
                if (oldHat >= 0 && oldHat < hats.Count) hats[oldHat].SetActive(false);
                SetMesh(type, index);
                break;
            case SkinType.AccessoryShoe:
                var oldShoe = settings.GetInt("AccessoryShoeSkinIndex", 0);
                if (oldShoe >= 0 && oldShoe < shoes.Count) shoes[oldShoe].SetShown(false);
                SetMesh(type, index);
                break;
            case SkinType.Player:
                SetMesh(type, index);
                break;
        }
    }
}
