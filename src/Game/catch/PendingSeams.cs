// Temporary stand-ins for pieces other branches deliver (managers, physics, navigation, animator,
// rivals). Each block goes as soon as the real piece is merged.
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash
{
    public sealed class HUDPanel : Component
    {
        public bool once_freeze;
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

