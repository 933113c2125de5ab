using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A catchable monster. A thrower reserves it and sets <see cref="target"/> and <see cref="my_stack_count"/>
/// at the release; the ball flies along <see cref="move_points"/>, then the monster counts the thrown balls
/// against its toughness: captured when the toughness runs out first, failed (and weakened) when the balls do.
/// </summary>
public sealed partial class Catch_Moster : Component
{
    public Monster? monster;
    public GameObject? arrow;
    /// <summary>The flying ball, set by the thrower; empty while no ball flies.</summary>
    public Transform? target;
    public Transform[] move_points = [];
    public float speed = 6f;
    public float return_speed = 12f;
    public float reduce_speed = 4f;
    /// <summary>
    /// Toughness still left; each counted ball takes one, and a failed throw doesn't restore it.
    /// </summary>
    public int health_count = 4;
    /// <summary>
    /// Full toughness as it stood at the end of setup, used as the total in the counter text.
    /// </summary>
    public int saw_index;
    public int myRankIndex;
    public int my_stack_count;
    /// <summary>Seconds per counted ball.</summary>
    public float Duration = 0.18f;
    public float wait_sec = 0.25f;
    public Player? player;
    public Bot? bot;
    public bool player_allow, bot_allow;
    public bool catching;
    public Transform? bot_pos;
    public bool manager_not_allow_catch;
    public Transform? monster_tran;
    public GameObject? hana;
    public Template? suga_part, smoke_part;
    public int goldenIndex, pokeIndex;
    public MonObject? monObject;
    /// <summary>Kept by the rivals: re-enabled one second after a rival's failed capture.</summary>
    public NavMeshObstacle? obstacle;

    private enum Phase { WaitingForSetUp, Free, Flying, Counting, Shrinking, Returning, Done }

    private Phase phase = Phase.WaitingForSetUp;
    private Transform? captureBall;
    private GameObject? placedModel;
    private int pathIndex;
    private float baseSpeed, baseReduceSpeed;
    private float clock;
    private bool soundStarted;
    private bool captured;
    private Vector3 shrinkFrom;
    private float shrinkTo, shrinkT;

    public bool IsSetUp => phase != Phase.WaitingForSetUp;
    /// <summary>
    /// Already true while the ball shrinks and returns, before Done is reached. A failed count
    /// passes through the same shrinking phase, so captured has to be checked with it.
    /// </summary>
    public bool IsCaptured => phase == Phase.Done || (captured && phase is Phase.Shrinking or Phase.Returning);

    public override void Awake()
    {
        // Taken before any flight, because Fly and Return change the working values. BeginFlight
        // restores these, so a speed assigned after Awake is overwritten there.
        baseSpeed = speed;
        baseReduceSpeed = reduce_speed;
    }

    // Hiding the monster drops a pending obstacle switch, as it would stop a timed sequence.
    public override void OnDisable() => obstacleBackIn = -1;

    public override void Update()
    {
        TickObstacle();
        if (CatchPhaseOver && phase is Phase.Free or Phase.Flying or Phase.Counting) return;
        switch (phase)
        {
            case Phase.WaitingForSetUp: TrySetUp(); break;
            case Phase.Free: if (target != null) BeginFlight(); break;
            case Phase.Flying: Fly(); break;
            case Phase.Counting: Count(); break;
            case Phase.Shrinking: Shrink(); break;
            case Phase.Returning: Return(); break;
        }
    }

    /// <summary>
    /// Once the catch phase has ended its lists are the fight's: a ball still on its way, or still being
    /// counted, stays where it is and decides nothing.
    /// </summary>
    private static bool CatchPhaseOver => Time_Managere.MyInstance is { fight_time: true };

    private void TrySetUp()
    {
        var director = Time_Managere.MyInstance;
        var level = GameObject.GetComponentInParent<Level_Ins>() ?? Level_Ins.MyInstance;
        var skins = CatchFeedback.Skins(World);
        if (director == null || level == null || !level.now || (skins != null && !skins.Synced)) return;
        player = director.player;
        if (!manager_not_allow_catch)
        {
            director.catch_pos.Add(this);
            director.catch_of_count.Add(this);
        }
        var k = skins?.GetCurrentSkin()?.index ?? 0;
        if (level.Kind == LevelKind.Bonus) SetUpGolden(director, k);
        else SetUpNormal(director, k);
        SetCounter(CounterText.Format(0, health_count));
        saw_index = health_count;
        phase = Phase.Free;
    }

    private void SetUpGolden(Time_Managere director, int k)
    {
        goldenIndex = Random.Range(0, 2);
        if (monster != null)
        {
            monster.text?.GameObject.SetActive(false);
            monster.text_02?.GameObject.SetActive(true);
        }
        if (director.goldenMonsters.Count > 0)
        {
            // A skin index past the end of the table uses its last entry.
            var list = director.goldenMonsters[Math.Clamp(k, 0, director.goldenMonsters.Count - 1)].monsters;
            if (list.Count > 0) monObject = list[Math.Min(goldenIndex, list.Count - 1)];
        }
        Place(monster?.mon_bonus_pos, monster?.mon_pos);
        health_count = 30;
    }

    private void SetUpNormal(Time_Managere director, int k)
    {
        if (director.fightMonsters.Count == 0) return;
        var list = director.fightMonsters[Math.Clamp(k, 0, director.fightMonsters.Count - 1)].monsters;
        if (list.Count == 0) return;
        var rank = Math.Clamp(myRankIndex, 0, 3);
        // Without the poke flag the rank itself is the position. With it, rank 1 draws position 2
        // or 3, rank 2 takes 4 and rank 3 takes 5.
        var position = rank;
        if (rank < list.Count && list[rank].poke)
        {
            position = rank switch
            {
                0 => Random.Range(0, 2),
                1 => Random.Range(2, 4),
                2 => 4,
                _ => 5,
            };
        }
        // A short list falls back to its last entry: position 5 in a list of 4 becomes 3.
        pokeIndex = Math.Min(position, list.Count - 1);
        monObject = list[pokeIndex];
        Place(monster?.mon_pos, monster?.mon_pos);
    }

    private void Place(Transform? at, Transform? rotationFrom)
    {
        // With no template or no position no model appears, and placedModel keeps its value.
        if (monObject?.catchMonster == null || at == null) return;
        var parent = monster_tran ?? Transform;
        placedModel = World.Instantiate(monObject.catchMonster, at.Position, rotationFrom?.Rotation ?? Quaternion.Identity, parent);
    }

    public void ShowArrow(bool show) => arrow?.SetActive(show);

    private void SetCounter(string text)
    {
        var label = monster?.Counter;
        if (label != null) label.Text = text;
    }
}
