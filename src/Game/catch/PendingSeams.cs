// Temporary stand-ins for pieces other branches deliver (managers, physics, navigation, animator,
// rivals). Each block goes as soon as the real piece is merged.
using CatchClash.Runtime;

namespace CatchClash
{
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
