using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Describes a level template to the game: its time, rivals, kind and monsters. When the level starts it
/// shuffles the monsters, applies the remote time and open-arena switches, ranks the monsters and colours the rivals.
/// </summary>
public sealed class Level_Ins : Component
{
    public float game_time = 30f;
    /// <summary>The second rival, or null in a level with one.</summary>
    public Bot? bot_02;
    /// <summary>The first rival.</summary>
    public Bot? bot_01;
    /// <summary>The rivals' ball colours have been given.</summary>
    public bool once_dued;
    /// <summary>The first tutorial level.</summary>
    public bool toturial_level;
    public bool bonus_level;
    /// <summary>The ball layout of the second level.</summary>
    public bool second_level;
    /// <summary>The monster ranks have been set.</summary>
    public bool now;
    /// <summary>Set with <see cref="now"/> when the ranks are set.</summary>
    public bool once;
    /// <summary>The second, easy tutorial level.</summary>
    public bool toturial_level_02;
    /// <summary>The ball layout used from level 7 on.</summary>
    public bool level_07;
    public bool bossLevel;
    public List<Catch_Parent> catch_list = new();
    /// <summary>Scratch list of the monster shuffle.</summary>
    public List<Catch_Parent> temp = new();
    /// <summary>The ball shares of levels 2 to 5.</summary>
    public bool twoToFive;
    /// <summary>The ball shares from level 6 on.</summary>
    public bool sixOnWard;
    /// <summary>Scratch array for the rivals' colours.</summary>
    public Material[] mats = [];
    /// <summary>One of levels 2 and 3: rivals capture at most one monster, the fight is easier.</summary>
    public bool level_02_03;
    /// <summary>One of levels 4 and 5: rivals capture at most two monsters.</summary>
    public bool level_04_05;
    public GameObject? environment;
    public List<GameObject> ledgeWalls = new();
    public MeshRenderer? meshRendererBlue;
    public Material? blueMat;

    /// <summary>Where the player starts and where the rivals' bodies stand when the level opens.</summary>
    public Transform? playerSpawn, bot01Spawn, bot02Spawn;

    /// <summary>The kind this template marks its level as; a bonus mark wins over a boss mark.</summary>
    public LevelKind Kind => bonus_level ? LevelKind.Bonus : bossLevel ? LevelKind.Boss : LevelKind.Normal;

    public static Level_Ins? MyInstance => World.CurrentOrNull?.GetSingleton<Level_Ins>();

    public override void Awake() => World.SetSingleton(this);

    /// <summary>
    /// The manager subscribed to is kept, so that OnDisable removes the handler from that same
    /// object even if the lookup would by then give another or none.
    /// </summary>
    private EventManager? subscribedTo;

    public override void OnEnable()
    {
        subscribedTo = GameManager.InstanceOrNull?.eventManager;
        if (subscribedTo != null) subscribedTo.skin += ChangeMesh;
    }

    public override void OnDisable()
    {
        if (subscribedTo != null) subscribedTo.skin -= ChangeMesh;
        subscribedTo = null;
    }

    public override void OnDestroy()
    {
        // Cleared only while it still points here: a level that has registered itself since must
        // keep its place.
        if (World.GetSingleton<Level_Ins>() == this) World.SetSingleton<Level_Ins>(null);
    }

    public override void Start()
    {
        var gm = GameManager.Instance;
        if (Kind != LevelKind.Normal) gm.levelKind = Kind;
        if (Kind == LevelKind.Boss) Time_Managere.MyInstance?.bossHud?.SetActive(true);
        PlacePlayer();
        if (!toturial_level_02) Shuffle();
        game_time = DVR.LEVEL_TIMER switch { 1 => 25f, 2 => 45f, _ => game_time };
        if (DVR.FALL_OF_PLATFORM) OpenArena();
    }

    /// <summary>The player starts the level on the template's spawn point.</summary>
    private void PlacePlayer()
    {
        var player = Time_Managere.MyInstance?.player;
        if (player == null || playerSpawn == null) return;
        player.Transform.Position = playerSpawn.Position;
    }

    /// <summary>
    /// Draws monsters at random without replacement until catch_list is empty, then swaps the two
    /// lists, so catch_list holds the new order and temp ends up empty.
    /// </summary>
    private void Shuffle()
    {
        temp.Clear();
        while (catch_list.Count > 0)
        {
            var i = Random.Range(0, catch_list.Count);
            temp.Add(catch_list[i]);
            catch_list.RemoveAt(i);
        }
        (catch_list, temp) = (temp, catch_list);
    }

    /// <summary>Open arena: the surroundings sink out of sight, the floor turns blue and the edge walls go.</summary>
    private void OpenArena()
    {
        if (environment != null)
        {
            var p = environment.Transform.Position;
            environment.Transform.Position = new Vector3(p.X, -10, p.Z);
        }
        if (meshRendererBlue != null && blueMat != null)
        {
            // Repaints at most the first two material slots; a renderer with fewer is painted as
            // far as it goes.
            for (var i = 0; i < 2 && i < meshRendererBlue.Materials.Count; i++) meshRendererBlue.Materials[i] = blueMat;
        }
        foreach (var wall in ledgeWalls) wall.SetActive(false);
    }

    public override void Update()
    {
        if (!once_dued && Time_Managere.MyInstance is { red_poke.Count: > 0 })
        {
            once_dued = true;
            _ChangeMesh(World.Settings.GetInt("PlayerSkinIndex", 0), SkinType.Player);
        }
        if (!now)
        {
            now = true;
            once = true;
            AssignRanks();
        }
    }

    private void AssignRanks()
    {
        if (catch_list.Count == 0 || toturial_level || Kind != LevelKind.Normal) return;
        var u = CatchFeedback.Skins(World)?.GetUnlockedSubSkinsCount() ?? 0;
        var n = catch_list.Count;
        for (var i = 0; i < n; i++)
        {
            var rank = LevelRanks.RankFor(u, n, i);
            if (rank == null) return;
            var monster = catch_list[i].catch_Moster;
            if (monster == null) continue;
            monster.myRankIndex = rank.Value;
            monster.health_count = LevelRanks.HealthByRank[rank.Value];
        }
    }

    /// <summary>A new player skin recolours the rivals at once (the event comes before the choice is stored).</summary>
    public void ChangeMesh(int index, SkinType skinType)
    {
        // The stored index is still the old one here, so choosing the skin already worn recolours
        // nothing.
        if (skinType == SkinType.Player && index != World.Settings.GetInt("PlayerSkinIndex", 0)) _ChangeMesh(index, skinType);
    }

    /// <summary>Gives the rivals colours other than the player's (<paramref name="index"/>): usually colour 3 and colour 1.</summary>
    public void _ChangeMesh(int index, SkinType skinType)
    {
        _ = skinType;
        var gm = GameManager.Instance;
        // A copy, because entries are removed below and the manager's palette must stay whole.
        var palette = new List<GameManager.MaterialData>(gm.skin_color_mat);
        if (index >= 0 && index < palette.Count) palette.RemoveAt(index);
        if (bot_01 != null && bot_01.color == Color_Dude.Bot_01)
        {
            // Removing the player's entry moves later ones down a place. In a palette ordered by
            // index, colour 3 sits at position 2 if the player wears 0, and at 3 if the player
            // wears 5. If the player wears 3 itself, the pick is random.
            var entry = BotColours.Pick(palette, 3, 3, 2, Random);
            if (entry != null)
            {
                gm.bot_01_color = entry.index;
                DressBot(bot_01, entry.material, gm.poke_count);
                // Taken out so that the second rival cannot draw the same entry.
                palette.Remove(entry);
                Time_Managere.MyInstance?.ChangePokeBalls(bot_01.color);
            }
        }
        if (bot_02 != null && bot_02.color == Color_Dude.Bot_02)
        {
            var entry = BotColours.Pick(palette, 1, 1, 0, Random);
            if (entry != null)
            {
                gm.bot_02_color = entry.index;
                DressBot(bot_02, entry.material, gm.poke_count);
                palette.Remove(entry);
                Time_Managere.MyInstance?.ChangePokeBalls(bot_02.color);
            }
        }
    }

    private static void DressBot(Bot bot, Material material, int look)
    {
        if (bot.bodyRenderer != null) bot.bodyRenderer.Material = material;
        // Paints only the parts of the ball model in use; a look outside 0 to 2 changes the body
        // alone.
        switch (look)
        {
            case 0:
                Content.BallLook.PaintHex(bot.pokeHex, material);
                Content.BallLook.PaintHex(bot.pokeHexMesh, material);
                break;
            case 1:
                if (bot.pokeReal != null) bot.pokeReal.Material = material;
                if (bot.pokeRealMesh != null) bot.pokeRealMesh.Material = material;
                break;
            case 2:
                if (bot.pokeBag != null) bot.pokeBag.Material = material;
                if (bot.pokeBagMesh != null) bot.pokeBagMesh.Material = material;
                break;
        }
    }
}
