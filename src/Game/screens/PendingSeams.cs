// Temporary stand-ins for pieces other branches deliver (managers, catch phase, physics, animator).
// Each block goes as soon as the real piece is merged.
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash
{
    public enum GameState { Start = 0, Play = 1, GameOver = 2, Completed = 3, Replay = 4, Pause = 5 }
    public enum HapticType { Selection = 0, Success = 1, Warning = 2, Failure = 3, LightImpact = 4, MediumImpact = 5, HeavyImpact = 6, RigidImpact = 7, SoftImpact = 8, None = 9 }
    public enum Panels { HomePanel = 0, HUDPanel = 1, LevelCompletePanel = 2, GameOverPanel = 3, ShopPanel = 4, ChestPanel = 5, SkinUnlockedPanel = 6, SubSkinUnlockedPanel = 7, RatePanel = 8, BonusLevelPanel = 9, SettingsPanel = 10, MonsterGalleryPanel = 11, PetPanel = 12, PetUnlockedPanel = 13, OfflineEarningPanel = 14, MissionPanel = 15 }
    public enum SkinType { Monster = 0, AccessoryHat = 1, AccessoryShoe = 2, Player = 3, Pet = 4, Mission = 5 }
    public enum RewardedAdType { Default = 0, Earn = 1, EarnMultiply = 2, AddPercent = 3, UnlockSkin = 4, BonusLevel = 5, AddBall = 6, AddSecond = 7, Freeze = 8, Chest = 9, Bag = 10, Income = 11 }
    public enum Color_Dude { Bot_01 = 0, Player = 1, Bot_02 = 2 }

    public sealed class GameEvent
    {
        private readonly List<Action> handlers = new();
        public void AddListener(Action a) => handlers.Add(a);
        public void RemoveListener(Action a) => handlers.Remove(a);
        public void Invoke() { foreach (var h in handlers.ToArray()) h(); }
    }

    public sealed class SkinEvent
    {
        private readonly List<Action<int, SkinType>> handlers = new();
        public void AddListener(Action<int, SkinType> a) => handlers.Add(a);
        public void RemoveListener(Action<int, SkinType> a) => handlers.Remove(a);
        public void Invoke(int i, SkinType t) { foreach (var h in handlers.ToArray()) h(i, t); }
    }

    public sealed class EventManager : Component
    {
        public GameEvent addBall = new(), freeze = new(), addSecond = new(), syncKey = new(), syncSuggestedSkin = new();
        public SkinEvent skin = new();
        public static EventManager Instance => World.Current.GetSingleton<EventManager>()!;
    }

    public sealed class AdsManager : Component
    {
        public bool available = true;
        public RewardedAdType rewardedAdType;
        public bool ReadyToShowRewarded() => available;
        public void ShowRewarded(RewardedAdType type, string placement) { rewardedAdType = type; _ = placement; }
    }

    public sealed class MonObject { public string image = ""; }

    public sealed class GameManager : Component
    {
        public static GameManager Instance => World.Current.GetSingleton<GameManager>()!;
        public GameState gameState;
        public EventManager eventManager = null!;
        public AdsManager adsManager = null!;
        public CoinManager coinManager = null!;
        public SkinsManager skinsManager = null!;
        public List<MonObject> botFightMonster = new();
        public List<MonObject> playerFightMonster = new();
        public List<string> random_name = new();
        public bool bot_01, first_level, bonus_level, bossLevel, hatChange, footChange;
        public int bot_01_color, keyCount, hatIndex, footIndex, poke_count, addTimeSec = 10;
        public string botName01 = "";
        public bool CheckState(GameState state) => gameState == state;
        public void SetState(GameState state) { if (state != GameState.Replay) gameState = state; }
    }

    public static class DVR
    {
        public static bool CHEST => true;
        public static bool PET => true;
        public static bool BOSS_LEVEL => false;
        public static bool MONSTER_GALLERY => true;
        public static bool DAILY_MISSION => false;
        public static bool ADDITIONAL_BALLS => false;
        public static bool UPGRADE_SYSTEM => true;
        public static bool PET_INTERACTIVE_GALLERY => false;
    }

    public sealed class LevelManager : Component
    {
        public static LevelManager Instance => World.Current.GetSingleton<LevelManager>()!;
        public int GetSession() => World.Current.Settings.GetInt("Session", 1);
        public int GetLevel() => World.Current.Settings.GetInt("Level", 1);
        public bool CheckBonusLevel() => World.Current.Settings.GetInt("BonusLevel", 0) == 1;
    }

    public sealed class PanelManager : Component
    {
        public static PanelManager Instance => World.Current.GetSingleton<PanelManager>()!;
        public void ChangeState(Panels panel, bool state, float delay) { _ = panel; _ = state; _ = delay; }
    }

    public sealed class SessionTimer : Component
    {
        public static SessionTimer? Instance => World.Current.GetSingleton<SessionTimer>();
        public bool StartTimer { get; set; }
        public void ResetLevelTimer() { }
    }

    public sealed class CoinManager : Component
    {
        public static CoinManager Instance => World.Current.GetSingleton<CoinManager>()!;
        public event Action? UpdateCoinText;
        public int GetTotalCoin() => World.Current.Settings.GetInt("Coin", 0);
        public void UpdateCoin(int coin, bool increase, bool save) { _ = coin; _ = increase; _ = save; UpdateCoinText?.Invoke(); }
    }

    public static class SoundManager
    {
        public static void PlayClip(SoundType type, float volume) => World.Current.Audio.PlayOneShot((int)type, volume);
    }

    public static class TapticManager
    {
        public static void Impact(HapticType type) => _ = type;
        public static void ImpactPattern(HapticType type) => _ = type;
    }

    public static class Analytics
    {
        public static void LevelStarted(string session) => _ = session;
        public static void SuggestedRewarded(string placement) => _ = placement;
    }

    public sealed class SkinsManager : Component
    {
        public sealed class SkinData { public int index; public SkinType type; public bool unlocked; }
        public static SkinsManager Instance => World.Current.GetSingleton<SkinsManager>()!;
        public bool Synced => true;
        public event Action? synced;
        public SkinData? suggestedSkin;
        public int GetUnlockedSkinsCount(SkinType type) { _ = type; synced?.Invoke(); return 1; }
        public bool CheckAllSkinsUnlocked() => false;
        public bool CheckSkinsUnlocked(SkinType type) { _ = type; return false; }
        public int? FindNextPetIndex() => 0;
        public SkinData GetCurrentSkin() => new();
    }

    public sealed class Animator : Component
    {
        public void SetBool(string n, bool v) { _ = n; _ = v; }
        public void SetInteger(string n, int v) { _ = n; _ = v; }
        public void Play(string s) => _ = s;
    }

    public sealed class Catch_Moster : Component { public GameObject? target; public int health_count; public bool catching; }
    public sealed class Catch_Parent : Component { }
    public sealed class PokeBall : Component { public int color; }

    public sealed class Player : Component
    {
        public int stack_count;
        public List<MonObject> myMonObject = new();
        public GameObject? magnet_sphere, fullAnim, playerMesh;
        public Template? endParticle;
        public Animator? animator;
        public Rigidbody? body;
        public void PokeBallTrigger(Collider other) => _ = other;
    }

    public sealed class Level_Ins : Component
    {
        public static Level_Ins? MyInstance => World.Current.GetSingleton<Level_Ins>();
        public bool toturial_level, toturial_level_02, bonus_level;
        public float game_time;
    }

    public sealed class Time_Managere : Component
    {
        public static Time_Managere? MyInstance => World.Current.GetSingleton<Time_Managere>();
        public Player player = null!;
        public GameObject? controller_canvas, Time_Line_UI, Monset_UI;
        public Animator? hudaa;
        public bool once_dude_00, fight_time;
        public HUDPanel? hud_panel;
        public List<Catch_Moster> catch_of_count = new();
        public void AddTime() { }
        public void FreezeBots() { }
        public void AddPokeBalls() { }
        public void Arrow_Update() { }
        public List<CatchObject> fightMonsters = new();
        public sealed class CatchObject { public List<MonObject> monsters = new(); }
    }
}

namespace CatchClash.Runtime
{
    public sealed class SphereCollider : Collider { public float Radius = 0.5f; }
    public sealed class BoxCollider : Collider { public Vector3 Size = Vector3.One; }
    public sealed class Rigidbody : Component { public Vector3 Velocity; }
    public sealed class ParticleBurst : Component { public Rgba Color; public int Count = 24; public float Speed = 4, Lifetime = 0.8f, Size = 0.2f; public bool PlayOnEnable; public void Play() { } }
    public static class ColliderSeams
    {
        extension(Collider c)
        {
            public Rigidbody? AttachedRigidbody => c.GameObject.GetComponentInParent<Rigidbody>();
        }
    }
}
