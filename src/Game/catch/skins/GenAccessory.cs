using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Places a free hat or pair of shoes (the catalogue's suggested skin), or a wild pet, at the level's
/// pickup spot on the levels of their cadence, and follows new suggestions while the level runs.
/// </summary>
public sealed class GenAccessory : Component
{
    /// <summary>Pickup templates by hat index; a missing entry uses the built-in pickup of that hat.</summary>
    public List<Template> hatIns = new();
    public List<Template> footIns = new();
    /// <summary>Wild pet templates by pet index.</summary>
    public List<Template> petIns = new();
    /// <summary>The spot where the pickup goes; hidden once used.</summary>
    public GameObject? spacePoke;
    public SkinsManager.SkinData? skinData;
    public GameObject? tempAccessory;

    private readonly Action syncSkin;
    private bool subscribed;
    private bool placingPet;

    public GenAccessory() => syncSkin = SyncSkin;

    public override void Start()
    {
        if (!DVR.PET)
        {
            Remove();
            return;
        }
        var game = GameManager.Instance;
        game.eventManager.syncSuggestedSkin += syncSkin;
        subscribed = true;
        var level = GameManager.Instance.levelManager.GetLevel();
        var skins = game.skinsManager;
        if (LevelRules.IsAccessoryLevel(level, DVR.BOSS_LEVEL) && !skins.CheckAllSkinsUnlocked())
        {
            MoveToSpot();
            SyncSkin();
        }
        else if (LevelRules.IsPetLevel(level, DVR.BOSS_LEVEL) && game.levelKind != LevelKind.Bonus && !skins.CheckSkinsUnlocked(SkinType.Pet))
        {
            placingPet = true;
            MoveToSpot();
            SyncPet();
        }
        else
        {
            Remove();
        }
    }

    public override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        GameManager.Instance.eventManager.syncSuggestedSkin -= syncSkin;
    }

    /// <summary>Shows the catalogue's current suggestion (also on every new suggestion).</summary>
    public void SyncSkin()
    {
        // A pet level keeps its pet, whichever cadence placed it.
        if (placingPet) return;
        var skins = GameManager.Instance.skinsManager;
        ClearPlaced();
        if (skins.CheckAllSkinsUnlocked())
        {
            Remove();
            return;
        }
        skinData = skins.suggestedSkin;
        if (skinData == null) return;
        var template = skinData.type switch
        {
            SkinType.AccessoryHat => Pick(hatIns, skinData.index) ?? AccessoryPickup.Hat(skinData.index, null),
            SkinType.AccessoryShoe => Pick(footIns, skinData.index) ?? AccessoryPickup.Shoes(skinData.index, null),
            _ => null,
        };
        if (template == null) return;
        tempAccessory = World.Instantiate(template, OnGround(), Quaternion.Identity);
    }

    /// <summary>Places the next pet to be unlocked, facing the camera side.</summary>
    public void SyncPet()
    {
        var next = GameManager.Instance.skinsManager.FindNextPet();
        if (next == null) return;
        var template = Pick(petIns, next.index);
        if (template == null) return;
        tempAccessory = World.Instantiate(template, OnGround(), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
    }

    private void MoveToSpot()
    {
        if (spacePoke == null) return;
        var spot = spacePoke.Transform.Position;
        Transform.Position = new Vector3(spot.X, Transform.Position.Y, spot.Z);
        spacePoke.SetActive(false);
    }

    private Vector3 OnGround() => new(Transform.Position.X, 0, Transform.Position.Z);

    private void ClearPlaced()
    {
        if (tempAccessory != null) World.Destroy(tempAccessory);
        tempAccessory = null;
    }

    private void Remove()
    {
        ClearPlaced();
        World.Destroy(GameObject);
    }

    private static Template? Pick(List<Template> templates, int index) =>
        index >= 0 && index < templates.Count ? templates[index] : null;
}
