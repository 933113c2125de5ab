using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Where a pet appears in a level: the companion point of the catch phase (<see cref="main"/>) or the
/// point beside the trainer in the fight (<see cref="fight"/>). It shows the current pet in its current
/// form and swaps the model when the pet screen chooses another pet or evolves this one.
/// </summary>
public sealed class PetPosition : Component
{
    /// <summary>Growth of the fight copy, so it reads beside the trainer.</summary>
    public const float FightGrowth = 0.2f;

    public Transform? playerTrans;
    public bool once;
    public bool main;
    public bool fight;
    public bool special;
    public SkinsManager.Pet? pet;
    public GameObject? temp;

    private ParamEvent spawnPet = null!;
    private ParamEvent evolute = null!;
    private EventManager? hub;

    public override void Awake()
    {
        spawnPet = SpawnPet;
        evolute = Evolute;
    }

    public override void Start()
    {
        var game = GameManager.Instance;
        if (!DVR.PET)
        {
            World.Destroy(GameObject);
            return;
        }
        hub = game.eventManager;
        hub.syncPet += spawnPet;
        hub.evolute += evolute;
        if (game.skinsManager.GetUnlockedPetsCount() > 0 || game.adopted) SpawnPet(PetRules.CurrentIndex(World));
        else World.Destroy(GameObject);
    }

    public override void OnDestroy()
    {
        if (hub == null) return;
        hub.syncPet -= spawnPet;
        hub.evolute -= evolute;
        hub = null;
    }

    public void SpawnPet(int index)
    {
        var game = GameManager.Instance;
        if (game.skinsManager.GetUnlockedPetsCount() == 0 && !game.adopted)
        {
            World.Destroy(GameObject);
            return;
        }
        var pets = game.skinsManager.pets;
        if ((uint)index >= (uint)pets.Count) return;
        pet = pets[index];
        Evolute(index);
    }

    /// <summary>Re-creates the model of <see cref="pet"/> (the argument is the event's and not needed).</summary>
    public void Evolute(int unused)
    {
        if (pet == null) return;
        var game = GameManager.Instance;
        if (main) PlaceCompanion();
        else if (fight && game.levelKind != LevelKind.Boss) PlaceFightCopy(game);
    }

    private void PlaceCompanion()
    {
        var form = PetRules.CurrentForm(pet!);
        if (form < 0) return;
        DropModel();
        temp = World.Instantiate(PetTemplates.Companion(pet!.index, form), Transform.Position, Quaternion.Identity);
        var monster = temp.GetComponent<PetMonster>();
        if (monster != null)
        {
            monster.myTarget = playerTrans;
            monster.main = true;
        }
        var director = Time_Managere.MyInstance;
        if (director != null) director.activePet = temp;
    }

    private void PlaceFightCopy(GameManager game)
    {
        DropModel();
        int index, form;
        if (!game.adopted)
        {
            form = PetRules.CurrentForm(pet!);
            if (form < 0) return;
            index = pet!.index;
        }
        else
        {
            var next = game.skinsManager.FindNextPet();
            game.adopted = false;
            if (next == null) return;
            pet = next;
            index = next.index;
            form = 0;
        }
        temp = World.Instantiate(PetTemplates.FightCopy(index, form), Transform.Position, Transform.Rotation);
        temp.Transform.LocalScale += new Vector3(FightGrowth);
        var monster = temp.GetComponent<PetMonster>();
        if (monster == null) return;
        monster.fight = true;
        monster.special = special;
    }

    private void DropModel()
    {
        if (temp != null) World.Destroy(temp);
        temp = null;
    }
}
