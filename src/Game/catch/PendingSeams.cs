// Temporary stand-ins for pieces other branches deliver (managers, physics, navigation, animator,
// rivals). Each block goes as soon as the real piece is merged.
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash
{
    public enum GameState { Start = 0, Play = 1, GameOver = 2, Completed = 3, Replay = 4, Pause = 5 }
    public enum HapticType { Selection = 0, Success = 1, Warning = 2, Failure = 3, LightImpact = 4, MediumImpact = 5, HeavyImpact = 6, RigidImpact = 7, SoftImpact = 8, None = 9 }
    public enum Panels { HomePanel = 0, HUDPanel = 1, LevelCompletePanel = 2, GameOverPanel = 3 }
    public enum SkinType { Monster = 0, AccessoryHat = 1, AccessoryShoe = 2, Player = 3, Pet = 4, Mission = 5 }

    public sealed class GameManager : Component
    {
        public sealed class MaterialData
        {
            public int index;
            public Material material = new(Rgba.White);
        }

        public static GameManager Instance => World.Current.GetSingleton<GameManager>()!;
        public GameState gameState;
        public List<MonObject> playerFightMonster = new();
        public List<MonObject> botFightMonster = new();
        public List<MaterialData> skin_color_mat = new();
        public bool bot_01, bot_02, first_level, second_level, bonus_level, level_0203, level_0405, bossLevel;
        public float freezeTime = 5f;
        public int addTimeSec = 10;
        public int bot_01_color, bot_02_color, poke_count, keyCount, loseCondition;
        public int ballMission, goldenMission, monsterMission;
        public bool CheckState(GameState state) => gameState == state;
        public void SetState(GameState state) { if (state != GameState.Replay) gameState = state; }
        public override void Awake() => World.SetSingleton(this);
    }

    public static class DVR
    {
        public static bool ADDITIONAL_SECONDS => true;
        public static bool CAMERA_ZOOM => Flag("CAMERA_ZOOM");
        public static bool CHARACTER_SIZE_INCREASE => !Flag("NO_GROWTH");
        public static bool CHEST => false;
        public static bool FALL_OF_PLATFORM => Flag("FALL_OF_PLATFORM");
        public static bool FREEZE_ENEMIES => false;
        public static bool MAGNET => Flag("MAGNET");
        public static bool SPECIAL_BALL => false;
        public static bool UPGRADE_SYSTEM => !Flag("NO_BAG");
        public static double BALLS_RATIO_FROM_SIX_ONWARD => 33.0;
        public static double BALLS_RATIO_FROM_TWO_TO_FIVE => 50.0;
        public static double PLAYER_SPEED => 35.0;
        public static long LEVEL_TIMER => World.Current.Settings.GetInt("seam.LEVEL_TIMER", 0);
        public static long MONSTERS_ORDER => 0;
        private static bool Flag(string key) => World.Current.Settings.GetInt("seam." + key, 0) == 1;
    }

    public sealed class SkinsManager : Component
    {
        public sealed class SkinData { public int index; }
        public static SkinsManager? Find() => World.Current.GetSingleton<SkinsManager>();
        public bool Synced => true;
        public int subSkins;
        public SkinData GetCurrentSkin() => new() { index = World.Current.Settings.GetInt("MonsterSkinIndex", 0) };
        public SkinData GetPlayerSkin() => new() { index = World.Current.Settings.GetInt("PlayerSkinIndex", 0) };
        public int GetUnlockedSubSkinsCount() => subSkins;
        public override void Awake() => World.SetSingleton(this);
    }

    public sealed class LevelManager : Component
    {
        public static LevelManager? Find() => World.Current.GetSingleton<LevelManager>();
        public int GetSession() => World.Current.Settings.GetInt("Session", 1);
        public int GetLevel() => World.Current.Settings.GetInt("Level", 1);
        public override void Awake() => World.SetSingleton(this);
    }

    public sealed class PanelManager
    {
        public static List<(Panels, bool, float)> Calls(World w) => w.GetSingleton<List<(Panels, bool, float)>>() ?? Create(w);
        private static List<(Panels, bool, float)> Create(World w) { var l = new List<(Panels, bool, float)>(); w.SetSingleton(l); return l; }
        public static void ChangeState(Panels panel, bool state, float delay) => Calls(World.Current).Add((panel, state, delay));
    }

    public static class SoundManager
    {
        public static void PlayClip(SoundType type, float volume) => World.Current.Audio.PlayOneShot((int)type, volume);
        public static void StopClip() { }
    }

    public static class TapticManager
    {
        public static void Impact(HapticType type) => _ = type;
        public static void ImpactPattern(HapticType type) => _ = type;
    }

    public sealed class HUDPanel : Component
    {
        public bool once_freeze;
    }

    public static class SkinEvents
    {
        public static event Action<int, SkinType>? skin;
        public static void Raise(int i, SkinType t) => skin?.Invoke(i, t);
    }

    public sealed class Bot : Component
    {
        public Color_Dude color;
        public float My_Point;
        public List<MonObject> myMonObject = new();
        public bool once;
        public int stack_count;
        public Catch_Moster? throw_catch_monster;
        public GameObject? freeze_ice;
        public Template? freeze_partic;
        public GameObject? back_ball, Bag;
        public Transform? return_parent, return_pos;
        public Transform[] return_target = [];
        public Transform[] back_Target = [];
        public Bot_Controller? bot_controller;
        public MeshRenderer? pokeHex, pokeHexMesh, pokeReal, pokeRealMesh, pokeBag, pokeBagMesh, bodyRenderer;
        public void Increase_Ball() => stack_count++;
        public void Refresh() { }
        public void Return_Balance() { }
    }

    public interface EnemyState { }
    public sealed class StackPokeState : EnemyState { }
    public sealed class Bot_Controller : Component
    {
        public void ChangeState(EnemyState state) => _ = state;
    }
}

namespace CatchClash.Runtime
{
    public sealed class SphereCollider : Collider { public float Radius = 0.5f; }
    public sealed class BoxCollider : Collider { public Vector3 Size = Vector3.One; }

    public sealed class NavMeshAgent : Component
    {
        public float Speed = 3.5f, Acceleration = 8f, StoppingDistance, Radius = 0.5f;
        public bool IsStopped;
        public Vector3 Destination { get; private set; }
        public bool SetDestination(Vector3 p) { Destination = p; return true; }
        public float RemainingDistance => Vector3.Distance(Transform.Position, Destination);
        public void Warp(Vector3 p) => Transform.Position = p;
        public override void Update()
        {
            if (IsStopped) return;
            var d = Destination - Transform.Position; d.Y = 0;
            var l = d.Length();
            if (l <= StoppingDistance || l < 1e-4f) return;
            Transform.Position += d / l * MathF.Min(l, Speed * Time.DeltaTime);
        }
    }

    public sealed class NavMeshObstacle : Component { public Vector3 Size = Vector3.One; }

    public sealed class AnimatorController
    {
        public readonly Dictionary<string, (float length, bool loop, (float time, string name)[] events)> States = new();
        public AnimatorController AddState(string name, float length, bool loop, params (float time, string name)[] events)
        { States[name] = (length, loop, events); return this; }
    }

    public sealed class Animator : Component
    {
        public AnimatorController? Controller;
        private readonly Dictionary<string, bool> bools = new();
        private string state = "Idle";
        private float stateTime;
        public string CurrentState => state;
        public void SetBool(string n, bool v) => bools[n] = v;
        public bool GetBool(string n) => bools.TryGetValue(n, out var v) && v;
        public void SetTrigger(string n) { if (n == "throw") Play("Throw"); }
        public void Play(string s) { state = s; stateTime = 0; }
        public override void Update()
        {
            if (state != "Throw") { state = GetBool("running") ? "Run" : "Idle"; return; }
            var prev = stateTime;
            stateTime += Time.DeltaTime;
            if (Controller != null && Controller.States.TryGetValue(state, out var s))
            {
                foreach (var e in s.events)
                {
                    if (prev < e.time && stateTime >= e.time)
                        foreach (var c in GameObject.Components) c.OnAnimationEvent(e.name);
                }
                if (stateTime >= s.length) Play("Idle");
            }
        }
    }
}

namespace CatchClash
{
    public static class GameTrace
    {
        public static void Event(World world, string name, IReadOnlyDictionary<string, object?> fields)
        {
            var log = world.GetSingleton<List<(string, IReadOnlyDictionary<string, object?>)>>();
            log?.Add((name, fields));
        }
    }

    public static class GameAnalytics
    {
        public static void SuggestedRewardedAd(string placement) => _ = placement;
    }
}
