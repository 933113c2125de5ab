using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>What the character does with what it touches: balls, catch zones, the golden ball and the magnet.</summary>
public sealed partial class Player
{
    private PokeBall? lastBall;
    private GameObject? standPoint;

    /// <summary>How far in front of a monster the character stops to throw, per unit of the monster's size.</summary>
    public float standDistance = 1.7f;

    public override void OnTriggerEnter(Collider other)
    {
        var director = Time_Managere.MyInstance;
        if (director == null || director.fight_time) return;
        var go = other.GameObject;
        switch (go.Tag)
        {
            case "Catch_Cube": TouchCatchZone(director, go); break;
            case "bonus": TouchGoldenBall(director, go); break;
            case "magnet": TouchMagnet(director, go); break;
            case "PokeBall": PokeBallTrigger(other); break;
            case "Apple": go.GetComponent<Apple>()?.Send(); break;
            case "CatchPet": director.myPetCatchTarget?.arrow?.SetActive(false); break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Catch_Cube")) fullAnim?.SetActive(false);
    }

    private void TouchCatchZone(Time_Managere director, GameObject zone)
    {
        if (stack_count < 1) return;
        var monster = zone.GetComponentInParent<Catch_Moster>();
        if (monster == null || !monster.IsSetUp || monster.IsCaptured) return;
        if (myMonObject.Count > 2)
        {
            director.shake?.SetTrigger("pull");
            director.full_ui?.SetActive(true);
            return;
        }
        if (monster.catching || once) return;
        CatchFeedback.Haptic(HapticType.MediumImpact);
        if (walker != null)
        {
            director.Last_Speed = walker.MovementSpeed;
            walker.MovementSpeed = 0;
        }
        director.CanMove = false;
        throwing = true;
        catchTime = true;
        animator?.SetBool("running", true);
        throw_catch_monster = monster;
        move_target = StandPointFor(monster);
        monster.player_allow = true;
        monster.catching = true;
        monster.ShowArrow(false);
        director.catch_pos.Remove(monster);
        once = true;
    }

    /// <summary>The spot in front of the monster, on the side the character comes from.</summary>
    private Transform StandPointFor(Catch_Moster monster)
    {
        standPoint ??= World.CreateObject("PlayerStandPoint");
        var m = monster.Transform.Position;
        var away = Transform.Position - m;
        away.Y = 0;
        away = away.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(away);
        var reach = standDistance * MonsterModels.RankScale(monster.myRankIndex);
        var spot = m + away * reach;
        standPoint.Transform.Position = new Vector3(spot.X, Transform.Position.Y, spot.Z);
        return standPoint.Transform;
    }

    private void TouchGoldenBall(Time_Managere director, GameObject golden)
    {
        director.Bonus_Color = true;
        EffectBurst.Emit(World, Transform.Position + new Vector3(0, 1, 0), ModelColours.Gold, 24, 3.5f, 0.8f, 0.2f);
        CatchFeedback.Sound(SoundType.Yellow, 0.2f);
        GameManager.Instance.goldenMission++;
        World.Destroy(golden);
    }

    private void TouchMagnet(Time_Managere director, GameObject pickup)
    {
        director.Magnet_Time = true;
        director.TimerManget = 0;
        if (magnet == null && magnet_object != null) magnet = World.Instantiate(magnet_object, Transform.Position, Quaternion.Identity, Transform);
        magnet_sphere?.SetActive(true);
        World.Destroy(pickup);
    }

    /// <summary>A ball touched the character (or its magnet): taken when it is the player's and the bag has room.</summary>
    public void PokeBallTrigger(Collider other)
    {
        var ball = other.GameObject.GetComponent<PokeBall>() ?? lastBall;
        var golden = Time_Managere.MyInstance?.Bonus_Color ?? false;
        if (stackBag && stack_count >= BagSize)
        {
            if (ball != null && (ball.color == Color_Dude.Player || golden)) ShowBagFull();
            return;
        }
        if (ball == null) return;
        lastBall = ball;
        if (ball.locking) return;
        if (ball.color != Color_Dude.Player && !golden) return;
        ball.PlayerTrigger();
        GameManager.Instance.ballMission++;
    }
}
