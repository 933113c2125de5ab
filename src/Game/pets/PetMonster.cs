/*
 * Runs a pet model through role flags that change during the level. Start prepares the starting
 * role; each Update then turns a non-wild companion into a catcher if a station has registered
 * with the director, and runs the branch for catcher, main or fight, in that order. A touch by the
 * character turns a wild pet into the main one through Adopt, replacing the earlier companion.
 * Following and walking to the station share GoTo and Halt, which keep the last requested
 * destination in goal and hasGoal. The fight copy does not walk: it waits for a tap and then fires
 * pooled shots on a timer.
 */
using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A pet model in a level, in one of its roles: the companion (<see cref="main"/>) trotting after the
/// character and leaving through a portal when the fight begins; a wild pet waiting in hearts to be
/// adopted by touch; the companion at a feeding station (<see cref="catcher"/>); or the fight copy
/// (<see cref="fight"/>) beside the trainer, shooting at the rival's side.
/// </summary>
public sealed class PetMonster : Component
{
    public const float DefaultAttackDuration = 2f;
    public const float FollowDistanceTall = 1.5f;
    public const float FollowDistanceSmall = 0.2f;
    public const float CatcherSpeed = 20f;
    public const float StationReach = 0.1f;
    public const float SlimeSeconds = 2f;
    /// <summary>How far in front of the fight copy a shot starts.</summary>
    public const float ShotStart = 1.2f;

    public NavMeshAgent? agent;
    public Animator? myAnimator;
    public Transform? myTarget;
    public Transform? myCatchTarget;
    public Template? startPart, petArrow, adoptPart, portalPart, stunExplosion, slimeObject, attackPart;
    public GameObject? lovePart;
    public WorldLabel? levelText;
    public bool fight, main, wild, special, catcher;
    /// <summary>
    /// once marks that the idle pose for the present stop has been drawn, fightOnce that the
    /// companion has left, shootAllow that the first tap has come, and moveToTarget that the walk
    /// to the station is under way.
    /// </summary>
    public bool once, fightOnce, shootAllow, moveToTarget;
    public float timer;
    public float attackDuration = DefaultAttackDuration;
    public Player? player;
    public float distanceMove = FollowDistanceTall;

    private Action textChange = null!;
    /// <summary>
    /// The hub subscribed to in Start, kept so that OnDestroy unsubscribes from that same one; it
    /// is null if Start never ran.
    /// </summary>
    private EventManager? hub;
    private bool catchStarted;
    /// <summary>
    /// False means there is no path in force, so the next GoTo asks the agent for one.
    /// </summary>
    private bool hasGoal;
    private Vector3 goal;
    private float lastSpeed;

    public override void Awake() => textChange = TextChange;

    public override void Start()
    {
        var game = GameManager.Instance;
        hub = game.eventManager;
        hub.syncPetLevel += textChange;
        var director = Time_Managere.MyInstance;
        // fight is tested first, then main, then wild. The fight copy loses its agent and its
        // touch zone, so it stays where it was placed.
        if (fight)
        {
            if (agent != null) agent.Enabled = false;
            var zone = GameObject.GetComponent<SphereCollider>();
            if (zone != null) zone.Enabled = false;
            levelText?.GameObject.SetActive(false);
        }
        else if (main)
        {
            if (startPart != null) ObjectPool.Of(World).Spawn(startPart, Transform.Position);
            levelText?.GameObject.SetActive(true);
            TextChange();
            player = director?.player;
        }
        else if (wild)
        {
            player = director?.player;
            if (director != null) director.wildPet = GameObject;
            levelText?.GameObject.SetActive(false);
        }
        // The distance at which following begins depends on whether characters grow in size.
        distanceMove = DVR.CHARACTER_SIZE_INCREASE ? FollowDistanceTall : FollowDistanceSmall;
    }

    public override void OnDestroy()
    {
        if (hub != null) hub.syncPetLevel -= textChange;
        hub = null;
    }

    /// <summary>The level sign shows the current pet's level.</summary>
    public void TextChange()
    {
        if (levelText == null) return;
        KeyedText.Set(levelText, "pets.level", PetRules.Current(GameManager.Instance).level);
    }

    public override void Update()
    {
        var game = GameManager.Instance;
        var director = Time_Managere.MyInstance;
        // The station may register after this pet has started, so the check is repeated each frame
        // until it succeeds. A wild pet is left out until Adopt clears its flag.
        if (!fight && !catcher && director?.myPetCatchTarget != null && !wild)
        {
            catcher = true;
            main = false;
            levelText?.GameObject.SetActive(false);
            if (agent != null) agent.Speed = CatcherSpeed;
        }
        var playing = game.CheckState(GameState.Play);
        if (catcher)
        {
            UpdateCatcher(director, playing);
            return;
        }
        if (main && director != null)
        {
            if (playing) Follow();
            // Tested outside the playing check, so the pet can leave when the game is no longer in
            // the Play state.
            if (director.fight_time && !fightOnce) LeaveForFight();
            return;
        }
        if (fight) UpdateFightCopy();
    }

    /// <summary>
    /// Walks while the target is at least distanceMove away and halts inside it. Each halt draws
    /// once between two idle poses; walking off clears once, so the next halt draws again.
    /// </summary>
    private void Follow()
    {
        if (agent == null || myTarget == null) return;
        KeepPace();
        var target = myTarget.Position;
        if (FlatDistance(Transform.Position, target) >= distanceMove)
        {
            once = false;
            GoTo(target);
            agent.IsStopped = false;
            myAnimator?.SetBool("run", true);
            myAnimator?.SetBool("idle02", false);
        }
        else if (!once)
        {
            var draw = World.Random.Range(0, 2);
            Halt();
            if (draw == 0) myAnimator?.SetBool("idle02", true);
            once = true;
        }
    }

    // The pet keeps up with the character however fast its upgrades make it run.
    private void KeepPace()
    {
        // Without a player or walker the speed counts as 0, and the agent keeps the speed it has.
        var speed = player?.walker?.MovementSpeed ?? 0f;
        if (speed <= 0 || speed == lastSpeed || agent == null) return;
        lastSpeed = speed;
        // A fifth faster than the character, but at least 6: a character at 10 units gives 12,
        // while one at 4 gives 4.8, raised to 6.
        agent.Speed = MathF.Max(6f, speed * CharacterWalker.UnitsPerPoint * 1.2f);
    }

    private void UpdateCatcher(Time_Managere? director, bool playing)
    {
        var station = director?.myPetCatchTarget;
        // catchStarted stays true, so the station is taken as the goal only once, and only after
        // play begins.
        if (playing && !catchStarted && station != null)
        {
            catchStarted = true;
            myCatchTarget = station.myTarget;
            moveToTarget = true;
        }
        if (!moveToTarget || myCatchTarget == null || agent == null) return;
        if (FlatDistance(Transform.Position, myCatchTarget.Position) < StationReach)
        {
            Halt();
            Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            // Ends the walk for good, so ReadyCatch is called once and does not reset the
            // station's counter on later frames.
            moveToTarget = false;
            station?.ReadyCatch();
            return;
        }
        GoTo(myCatchTarget.Position);
        agent.IsStopped = false;
        myAnimator?.SetBool("run", true);
        myAnimator?.SetBool("idle02", false);
    }

    private void LeaveForFight()
    {
        fightOnce = true;
        if (portalPart != null) ObjectPool.Of(World).Spawn(portalPart, Transform.Position);
        // The portal effect is spawned before this, as a separate object that does not vanish with
        // the pet.
        GameObject.SetActive(false);
    }

    private void UpdateFightCopy()
    {
        var game = GameManager.Instance;
        var director = Monster_Manager.MyInstance;
        if (game.levelKind == LevelKind.Bonus || special || director == null || !director.play) return;
        // The first tap only unlocks shooting; the timer starts on the next frame, so the first
        // shot comes a full attackDuration later.
        if (!shootAllow)
        {
            shootAllow = FightInput.Tapped(World);
            return;
        }
        // Once the rival side has no health left, the timer stands still and no more shots are
        // fired.
        if (director.bot_health <= 0) return;
        timer += Time.DeltaTime;
        if (timer < attackDuration) return;
        // Time beyond the interval is dropped: at 2 seconds, a frame that brings the timer to 2.05
        // starts the next wait from 0.
        timer = 0;
        myAnimator?.SetTrigger("attack");
        Shoot(director, game);
    }

    private void Shoot(Monster_Manager director, GameManager game)
    {
        if (petArrow == null) return;
        var at = Transform.Position + Transform.Forward * ShotStart + new Vector3(0, 0.6f, 0);
        var shot = ObjectPool.Of(World).Spawn(petArrow, at).GetComponent<PetArrow>();
        if (attackPart != null) ObjectPool.Of(World).Spawn(attackPart, at);
        if (shot == null) return;
        // Shots return to the pool with index at the last waypoint they reached; without this
        // reset a reused one would skip the path.
        shot.index = 0;
        shot.damage = PetRules.ShotDamage(PetRules.Current(game).level, DVR.FIGHT_DIFFICULTY);
        // PetArrow gives itself back to the pool on its next update if it has no waypoints, so
        // they must be set here.
        shot.waypoints = director.petArrowList;
    }

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        var game = GameManager.Instance;
        if (DVR.PET_ATTACK_AND_COLLECT && main && player != null && go.CompareTag("PokeBall")) player.PokeBallTrigger(other);
        if (DVR.PET_INTERACT_BOTS && main && game.CheckState(GameState.Play) && go.CompareTag("Bot")) Stun(go);
        // Touches count by role: only a wild pet can be adopted, while the two cases above need
        // the main one.
        if (wild && go.CompareTag("Player")) Adopt(game);
    }

    private void Stun(GameObject touched)
    {
        // The tagged collider may sit on a child of the bot, so the controller is looked up
        // through its parents.
        var controller = touched.GetComponentInParent<Bot_Controller>();
        if (controller == null) return;
        var at = controller.Transform.Position;
        if (stunExplosion != null) ObjectPool.Of(World).Spawn(stunExplosion, at + new Vector3(0, 3, 0));
        if (slimeObject != null)
        {
            // A random turn about the vertical axis, converted from degrees to radians: 90 becomes
            // about 1.57.
            var slime = World.Instantiate(slimeObject, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, World.Random.Range(0, 180) * MathF.PI / 180f));
            StartSequence(DestroyLater(slime, SlimeSeconds));
        }
        controller.SlowDown();
        GameTrace.Record(World, "pet", "stunned", 0);
    }

    /// <summary>A wild pet touched by the character joins it for this level (it is owned only after the level).</summary>
    public void Adopt(GameManager game)
    {
        game.adopted = true;
        // From the next Update the pet follows as the companion, or goes to the station if there
        // is one.
        wild = false;
        main = true;
        var director = Time_Managere.MyInstance;
        // Cleared only if it still refers to this pet, so another wild pet's entry is left alone.
        if (director != null && director.wildPet == GameObject) director.wildPet = null;
        player = director?.player;
        // Without a dedicated follow point the pet trails the player's own transform.
        myTarget = player?.petTargetPos ?? player?.Transform;
        if (adoptPart != null) ObjectPool.Of(World).Spawn(adoptPart, Transform.Position + new Vector3(0, 2, 0));
        lovePart?.SetActive(false);
        if (levelText != null)
        {
            levelText.GameObject.SetActive(true);
            // Written directly, as TextChange would show the level of the current pet, which this
            // one is not yet.
            KeyedText.Set(levelText, "pets.level", 1);
        }
        if (agent != null) agent.Enabled = true;
        CatchFeedback.Sound(SoundType.KeyCollect, 0.6f);
        if (director != null)
        {
            // The earlier companion is destroyed before the director's entry is overwritten, as
            // that entry is how it is found; the comparison keeps this pet from destroying itself.
            if (director.activePet is { } companion && companion != GameObject)
            {
                if (startPart != null) ObjectPool.Of(World).Spawn(startPart, companion.Transform.Position);
                World.Destroy(companion);
            }
            director.activePet = GameObject;
        }
        var next = game.skinsManager.FindNextPet();
        if (next != null) PetRules.Trace(World, "adopted", next);
    }

    private IEnumerator<Wait> DestroyLater(GameObject target, float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        World.Destroy(target);
    }

    /// <summary>
    /// Asks for a new path only when the destination is at least 0.1 from the last one requested
    /// (0.01 squared). Slow drift adds up, since the comparison is with that request and not with
    /// the last frame. If the agent refuses, hasGoal stays false and the next call tries again.
    /// </summary>
    private void GoTo(Vector3 destination)
    {
        if (agent == null) return;
        if (hasGoal && Vector3.DistanceSquared(goal, destination) < 0.01f) return;
        goal = destination;
        hasGoal = agent.SetDestination(destination);
    }

    /// <summary>
    /// Forgets the goal as well, so walking on to the same spot requests a fresh path. The agent
    /// stays stopped until the caller clears IsStopped after GoTo.
    /// </summary>
    private void Halt()
    {
        if (agent != null)
        {
            agent.Velocity = Vector3.Zero;
            agent.IsStopped = true;
        }
        hasGoal = false;
        myAnimator?.SetBool("run", false);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Bot_Controller.FlatDistance(a, b);
}
