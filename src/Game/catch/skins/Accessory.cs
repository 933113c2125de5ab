using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Dresses the player character in what the player owns and selected: a hat, a pair of shoes and a body
/// colour (matched by the balls it carries and the bag picture). It follows later selections from the
/// shop, and wears a hat or shoes picked up in the level until the level ends.
/// </summary>
public sealed class Accessory : Component
{
    /// <summary>This model has no bag picture to recolour.</summary>
    public bool ballMesh;
    public List<GameObject> hats = new();
    public List<MultipleMeshSkin> shoes = new();
    public List<Material> players = new();
    public bool setMesh;
    /// <summary>The bonus look has been applied in this level.</summary>
    public bool once_02;
    public MeshRenderer? meshRenderer;
    /// <summary>Other parts of the model in the body's colour (arms, cap), dressed with it.</summary>
    public List<MeshRenderer> bodyParts = new();
    public MeshRenderer? pokeHex, pokeReal, pokeBag, pokeHex02, pokeReal02, pokeBag02;
    public Material? goldenMat;
    public UiImage? bagImage;
    /// <summary>Bag pictures by player skin; when empty the bag picture is tinted with the body colour.</summary>
    public List<string> bagColorSprites = new();

    private readonly SkinEvent changeMesh;
    private bool subscribed;
    private bool started;

    public Accessory() => changeMesh = ChangeMesh;

    public override void Start()
    {
        started = true;
        Subscribe();
    }

    // Later re-enables subscribe again; the first subscription waits for Start, when the managers exist.
    public override void OnEnable()
    {
        if (started) Subscribe();
    }

    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        GameManager.Instance.eventManager.skin += changeMesh;
    }

    public override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        GameManager.Instance.eventManager.skin -= changeMesh;
    }

    public override void Update()
    {
        var game = GameManager.Instance;
        if (!setMesh && game.skinsManager?.Synced == true) Dress(game);
        if (!once_02 && game.CheckState(GameState.Play) && Level_Ins.MyInstance != null)
        {
            once_02 = true;
            if (game.levelKind == LevelKind.Bonus) ApplyGoldenBalls(game.poke_count);
        }
    }

    private void Dress(GameManager game)
    {
        setMesh = true;
        var skins = game.skinsManager;
        var settings = World.Settings;
        if (skins.GetUnlockedSkinsCount(SkinType.AccessoryHat) > 0) SetMesh(SkinType.AccessoryHat, StoredHat);
        if (skins.GetUnlockedSkinsCount(SkinType.AccessoryShoe) > 0) SetMesh(SkinType.AccessoryShoe, StoredShoe);
        if (skins.GetUnlockedSkinsCount(SkinType.Player) > 0) SetMesh(SkinType.Player, settings.GetInt("PlayerSkinIndex", 0));
        if (game.hatChange)
        {
            ShowHat(StoredHat, false);
            ShowHat(game.hatIndex, true);
        }
        if (game.footChange)
        {
            ShowShoes(StoredShoe, false);
            ShowShoes(game.footIndex, true);
        }
    }

    private int StoredHat => World.Settings.GetInt("AccessorySkinIndex", 0);
    private int StoredShoe => World.Settings.GetInt("AccessoryShoeSkinIndex", 0);

    /// <summary>Puts on one item of a kind; indexes the model has no item for are ignored.</summary>
    public void SetMesh(SkinType type, int index)
    {
        switch (type)
        {
            case SkinType.AccessoryHat:
                ShowHat(index, true);
                break;
            case SkinType.AccessoryShoe:
                ShowShoes(index, true);
                break;
            case SkinType.Player:
                WearColor(index);
                break;
        }
    }

    /// <summary>
    /// A selection in the shop. It arrives before the new choice is stored, so the stored item is the
    /// one being taken off.
    /// </summary>
    public void ChangeMesh(int index, SkinType skinType)
    {
        switch (skinType)
        {
            case SkinType.AccessoryShoe:
                ShowShoes(StoredShoe, false);
                SetMesh(skinType, index);
                break;
            case SkinType.AccessoryHat:
                ShowHat(StoredHat, false);
                SetMesh(skinType, index);
                break;
            case SkinType.Player:
                SetMesh(skinType, index);
                break;
        }
    }

    /// <summary>A hat picked up in the level: worn until the level ends, and in its fight.</summary>
    public void SetHatIns(int index)
    {
        var game = GameManager.Instance;
        // Take off whatever is worn now: the stored hat, or a hat picked up earlier in this level.
        ShowHat(StoredHat, false);
        if (game.hatChange) ShowHat(game.hatIndex, false);
        ShowHat(index, true);
        game.hatIndex = index;
        game.hatChange = true;
    }

    /// <summary>A pair of shoes picked up in the level.</summary>
    public void SetFootIns(int index)
    {
        var game = GameManager.Instance;
        ShowShoes(StoredShoe, false);
        if (game.footChange) ShowShoes(game.footIndex, false);
        ShowShoes(index, true);
        game.footIndex = index;
        game.footChange = true;
    }

    private void ShowHat(int index, bool shown)
    {
        if (index >= 0 && index < hats.Count) hats[index].SetActive(shown);
    }

    private void ShowShoes(int index, bool shown)
    {
        if (index >= 0 && index < shoes.Count) shoes[index].SetShown(shown);
    }

    private void WearColor(int index)
    {
        if (index < 0 || index >= players.Count) return;
        var material = players[index];
        if (meshRenderer != null) meshRenderer.Material = material;
        foreach (var part in bodyParts) part.Material = material;
        if (ballMesh) return;
        if (bagImage != null)
        {
            if (index < bagColorSprites.Count) bagImage.Sprite = bagColorSprites[index];
            else bagImage.Color = material.Color;
        }
        PaintBalls(GameManager.Instance.poke_count, material);
    }

    private void PaintBalls(int look, Material material)
    {
        switch (look)
        {
            case 0:
                PaintSlot2(pokeHex, material);
                PaintSlot2(pokeHex02, material);
                break;
            case 1:
                if (pokeReal != null) pokeReal.Material = material;
                if (pokeReal02 != null) pokeReal02.Material = material;
                break;
            case 2:
                if (pokeBag != null) pokeBag.Material = material;
                if (pokeBag02 != null) pokeBag02.Material = material;
                break;
        }
    }

    /// <summary>The golden look of the carried balls in bonus levels.</summary>
    private void ApplyGoldenBalls(int look)
    {
        if (goldenMat == null) return;
        PaintBalls(look, goldenMat);
    }

    /// <summary>Slot 2 is the hexagonal ball's colour; slot 0 follows it, being the part that is drawn.</summary>
    private static void PaintSlot2(MeshRenderer? renderer, Material material)
    {
        if (renderer == null) return;
        while (renderer.Materials.Count < 3) renderer.Materials.Add(material);
        renderer.Materials[2] = material;
        renderer.Materials[0] = material;
    }
}
