// Temporary stand-ins for pieces other branches deliver (catalogue queries, catch phase, physics, animator).
// Each block goes as soon as the real piece is merged.
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash
{
    /// <summary>
    /// The numbers are fixed by hand. Bot_01 is 0 and therefore the default: a PokeBall whose color
    /// was never set counts as Bot_01, not as the player's.
    /// </summary>
    public enum Color_Dude { Bot_01 = 0, Player = 1, Bot_02 = 2 }

    public sealed class MonObject { public string image = ""; }

    public sealed partial class GameManager
    {
        public List<MonObject> playerFightMonster = new();
        public List<MonObject> botFightMonster = new();
    }

    public sealed class Catch_Moster : Component { public GameObject? target; public int health_count; public bool catching; }
    public sealed class Catch_Parent : Component { }
    public sealed class PokeBall : Component { public Color_Dude color; }
    /// <summary>
    /// Reacts only to the player's balls: a collider that enters is checked for a PokeBall of the
    /// Player color, then passed to the current Player through Time_Managere.
    /// </summary>
    public sealed class EggExplotion : Component
    {
        public override void OnTriggerEnter(Collider other)
        {
            var ball = other.GameObject.GetComponent<PokeBall>();
            // Colliders without a PokeBall, such as scenery, end here, as do the balls of both
            // bots.
            if (ball == null || ball.color != Color_Dude.Player) return;
            // If the world has no Time_Managere, or it has no player yet, the hit is dropped
            // without an error.
            Time_Managere.MyInstance?.player?.PokeBallTrigger(other);
        }
    }

    public sealed class Player : Component
    {
        public int stack_count;
        public List<MonObject> myMonObject = new();
        public GameObject? magnet_sphere, fullAnim, playerMesh;
        public List<UiImage> catch_stack_image = new();
        public void PokeBallTrigger(Collider other) => _ = other;
    }

    public sealed class Level_Ins : Component
    {
        /// <summary>
        /// Looked up in the current world at each read, so the result follows a change of world and
        /// callers must expect null.
        /// </summary>
        public static Level_Ins? MyInstance => World.Current.GetSingleton<Level_Ins>();
        public bool toturial_level, toturial_level_02, bonus_level;
        public float game_time;
    }

    public sealed class Time_Managere : Component
    {
        public static Time_Managere? MyInstance => World.Current.GetSingleton<Time_Managere>();
        /// <summary>
        /// Null until someone assigns it, despite the non-nullable type.
        /// </summary>
        public Player player = null!;
        public GameObject? controller_canvas, Time_Line_UI, Monset_UI, text_Time_out, full_ui, addtime_ui, freeze_ui, Yellow_UI, danger01, danger02;
        public UiText? textbox;
        public UiImage? bonus_time_ui, time_image;
        public Animator? hudaa;
        public bool once_dude_00, fight_time;
        public HUDPanel? hud_panel;
        public List<Catch_Moster> catch_of_count = new();
        public void AddTime() { }
        public void FreezeBots() { }
        public void AddPokeBalls() { }
        public void Arrow_Update() { }
        public List<CatchObject> fightMonsters = new();
        /// <summary>
        /// One group of monsters; fightMonsters is thus a list of lists, indexed by group first and
        /// monster second.
        /// </summary>
        public sealed class CatchObject { public List<MonObject> monsters = new(); }
    }
}

namespace CatchClash.Content
{
    /// <summary>
    /// Both members are required, so an object initializer that leaves one out does not compile.
    /// </summary>
    public sealed class CharacterParts
    {
        public required GameObject Model;
        public required MeshRenderer Body;
    }

    public static class CharacterModel
    {
        /// <summary>
        /// Assembles a figure from four primitives under one "Model" object. Only the body takes
        /// the given color; head and feet have fixed ones. The body's renderer is returned with the
        /// model so that a caller can reach it without searching the children.
        /// </summary>
        public static CharacterParts Build(World world, Transform parent, Rgba color)
        {
            var model = world.CreateObject("Model", parent);
            // Lifts the model by 2, which the negative heights of the parts offset: the body's
            // centre ends up at 2 - 1.38 = 0.62 above the parent, the head's at 1.22 and the
            // feet's at 0.09.
            model.Transform.LocalPosition = new Vector3(0, 2, 0);
            var body = Part(world, model.Transform, "Body", PrimitiveMesh.Capsule, color, new Vector3(0, -1.38f, 0), new Vector3(0.8f, 0.55f, 0.72f));
            Part(world, model.Transform, "Head", PrimitiveMesh.Sphere, new Rgba(255, 214, 180), new Vector3(0, -0.78f, 0.02f), new Vector3(0.72f));
            Part(world, model.Transform, "FootL", PrimitiveMesh.Sphere, new Rgba(34, 30, 44), new Vector3(-0.2f, -1.91f, 0.05f), new Vector3(0.28f, 0.18f, 0.4f));
            Part(world, model.Transform, "FootR", PrimitiveMesh.Sphere, new Rgba(34, 30, 44), new Vector3(0.2f, -1.91f, 0.05f), new Vector3(0.28f, 0.18f, 0.4f));
            return new CharacterParts { Model = model, Body = body };
        }

        /// <summary>
        /// Position and scale are local to the parent, so moving or scaling the model carries all
        /// its parts along.
        /// </summary>
        private static MeshRenderer Part(World world, Transform parent, string name, PrimitiveMesh mesh, Rgba color, Vector3 position, Vector3 scale)
        {
            var part = world.CreateObject(name, parent);
            part.Transform.LocalPosition = position;
            part.Transform.LocalScale = scale;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            // Each part gets a material of its own, so recolouring the body leaves the head and
            // feet as they are.
            renderer.Materials.Add(new Material(color));
            return renderer;
        }
    }
}
