using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The short catch phase of bonus and boss levels, which have no timer: the first capture ends it, the player
/// (and the pet) vanish in a puff and the captured monster is taken to the fight.
/// </summary>
public sealed class Bonus_Level : Component
{
    public const float VanishDelay = 1.7f;
    public const float LoadDelay = 1f;

    /// <summary>The arena dressing of environments 0 to 5.</summary>
    public Template? invo_01, invo_02, invo_03, invo_04, invo_05, invo_06;
    /// <summary>The pet catcher of the level, whose health text a boss level hides.</summary>
    public GameObject? petCatcher;
    /// <summary>The puff in which the player and the pet vanish.</summary>
    public Template? vanish_part;
    /// <summary>The hand-over to the fight has started.</summary>
    public bool once_01;
    public int environmentIndex;

    public static Bonus_Level? MyInstance => World.CurrentOrNull?.GetSingleton<Bonus_Level>();

    public override void Awake() => World.SetSingleton(this);

    public override void OnDestroy()
    {
        if (World.GetSingleton<Bonus_Level>() == this) World.SetSingleton<Bonus_Level>(null);
    }

    public override void Start()
    {
        environmentIndex = World.Settings.GetInt("Environment", 0);
        var dressing = environmentIndex switch
        {
            0 => invo_01, 1 => invo_02, 2 => invo_03, 3 => invo_04, 4 => invo_05, 5 => invo_06, _ => null,
        };
        if (dressing != null)
        {
            var go = World.Instantiate(dressing);
            go.Transform.LocalRotation = Quaternion.Identity;
        }
        var director = Time_Managere.MyInstance;
        director?.Time_Line_UI?.SetActive(false);
        director?.Monset_UI?.SetActive(false);
    }

    public override void Update()
    {
        if (once_01) return;
        var director = Time_Managere.MyInstance;
        var player = director?.player;
        if (player == null || player.myMonObject.Count == 0) return;
        once_01 = true;
        // The list itself, so a capture that completes during the wait is carried along too.
        var gm = GameManager.Instance;
        gm.playerFightMonster = player.myMonObject;
        if (director != null) director.fight_time = true;
        CatchTrace.PhaseEnded(World, "first_capture", player.myMonObject, gm.botFightMonster, "Fight");
        StartSequence(HandOver(director!, player, gm));
    }

    private IEnumerator<Wait> HandOver(Time_Managere director, Player player, GameManager gm)
    {
        yield return Wait.ForSeconds(VanishDelay);
        if (vanish_part != null) ObjectPool.Of(World).Spawn(vanish_part, player.Transform.Position);
        if (director.activePet is { } pet && pet.ActiveInHierarchy)
        {
            pet.SetActive(false);
            if (vanish_part != null) ObjectPool.Of(World).Spawn(vanish_part, pet.Transform.Position);
        }
        if (gm.levelKind == LevelKind.Boss) petCatcher?.SetActive(false);
        player.GameObject.SetActive(false);
        yield return Wait.ForSeconds(LoadDelay);
        World.LoadScene(GameScenes.Fight);
    }
}
