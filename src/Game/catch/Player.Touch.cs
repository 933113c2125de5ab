using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>What the character does with what it touches: balls, catch zones, the feeding station, fruit, the golden ball and the magnet.</summary>
public sealed partial class Player
{
    private PokeBall? lastBall;
    private GameObject? standPoint;
    /// <summary>Catch zones the character stands in now, so a throw can start there once it may (the ring is the zone).</summary>
    private readonly List<GameObject> zonesInside = new(4);

    /// <summary>How far in front of a monster the character stops to throw, per unit of the monster's size.</summary>
    public float standDistance = 1.7f;
    /// <summary>How far from the pet at the feeding station the character stops to throw.</summary>
    public float stationStandDistance = 1.4f;

    public override void OnTriggerEnter(Collider other)
    {
        var director = Time_Managere.MyInstance;
        if (director == null || director.fight_time) return;
        var go = other.GameObject;
        switch (go.Tag)
        {
            case "Catch_Cube":
                if (!zonesInside.Contains(go)) zonesInside.Add(go);
                TouchCatchZone(director, go);
                break;
            case "bonus": TouchGoldenBall(director, go); break;
            case "magnet": TouchMagnet(director, go); break;
            case "PokeBall": PokeBallTrigger(other); break;
            case "Apple": go.GetComponent<Apple>()?.Send(); break;
            case "CatchPet": TouchStation(director, go); break;
            // On a ladder the body lets go of what it stands against, so the character can climb past the ledge.
            case "Ladder": if (body != null) body.IsTrigger = true; break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag("Catch_Cube"))
        {
            zonesInside.Remove(go);
            fullAnim?.SetActive(false);
        }
        else if (go.CompareTag("Ladder") && body != null) body.IsTrigger = false;
    }

    /// <summary>
    /// A character that stepped into a ring while it could not throw (busy, no balls yet, the monster taken by a
    /// rival) throws as soon as it can, without having to step out and in again.
    /// </summary>
    private void RetryZonesInside(Time_Managere director)
    {
        if (once || stack_count < 1 || myMonObject.Count > 2 || zonesInside.Count == 0) return;
        for (var i = zonesInside.Count - 1; i >= 0 && !once; i--)
        {
            var zone = zonesInside[i];
            if (!zone.ActiveInHierarchy)
            {
                zonesInside.RemoveAt(i);
                continue;
            }
            TouchCatchZone(director, zone);
        }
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
        StopForThrow(director);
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

    /// <summary>The character runs to the pet at the feeding station and throws to it, as it would at a monster.</summary>
    private void TouchStation(Time_Managere director, GameObject zone)
    {
        if (once) return;
        var station = zone.GetComponent<CatchPet>() ?? director.myPetCatchTarget;
        if (station == null) return;
        CatchFeedback.Haptic(HapticType.MediumImpact);
        StopForThrow(director);
        throwing02 = true;
        catchTime = true;
        animator?.SetBool("running", true);
        catchPet = station;
        move_target = StandPointBeside(station.Transform.Position, stationStandDistance);
        station.arrow?.SetActive(false);
        once = true;
    }

    private void StopForThrow(Time_Managere director)
    {
        if (walker != null)
        {
            director.Last_Speed = walker.MovementSpeed;
            walker.MovementSpeed = 0;
        }
        director.CanMove = false;
    }

    /// <summary>The spot in front of the monster, on the side the character comes from.</summary>
    private Transform StandPointFor(Catch_Moster monster) =>
        StandPointBeside(monster.Transform.Position, standDistance * MonsterModels.RankScale(monster.myRankIndex));

    /// <summary>A spot <paramref name="reach"/> from a target on the ground, on the side the character comes from.</summary>
    private Transform StandPointBeside(Vector3 target, float reach)
    {
        standPoint ??= World.CreateObject("PlayerStandPoint");
        var away = Transform.Position - target;
        away.Y = 0;
        away = away.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(away);
        var spot = target + away * reach;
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
