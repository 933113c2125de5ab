using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A feeding station: the companion walks to it and waits; every fruit the character sends it is eaten
/// until thirty are, and then the pet joins the character's captured monsters for the fight.
/// </summary>
public sealed class CatchPet : Component
{
    public const int FruitsToFill = 30;
    /// <summary>How much a pet grows per fruit, on each axis.</summary>
    public const float GrowthPerFruit = 0.075f;

    public Transform? myTarget;
    public bool triggerTrue, once, once02;
    public GameObject? healthText;
    public GameObject? arrow;
    public WorldLabel? healthTextUI;
    public Player? player;
    public int health_count;
    public int sawCount;
    public GameObject? petMonsterObject;

    /// <summary>"0/30" to "30/30", built once so a fruit builds no text.</summary>
    private static readonly string[] Counts = BuildCounts();

    public override void Start()
    {
        var director = Time_Managere.MyInstance;
        if (director != null)
        {
            director.myPetCatchTarget = this;
            player = director.player;
        }
        health_count = FruitsToFill;
        healthText?.SetActive(false);
    }

    public override void Update()
    {
        var game = GameManager.Instance;
        if (!once && game.CheckState(GameState.Play))
        {
            once = true;
            petMonsterObject = Time_Managere.MyInstance?.activePet;
        }
        if (!once02 && sawCount >= health_count) Fill(game);
    }

    /// <summary>The companion has reached its place: the counter shows 0 of 30.</summary>
    public void ReadyCatch()
    {
        triggerTrue = true;
        arrow?.SetActive(false);
        healthText?.SetActive(true);
        if (healthTextUI != null) healthTextUI.Text = Counts[0];
    }

    /// <summary>One fruit arrives: the pet eats it while the station is not full; true when it was eaten.</summary>
    public bool Eat(Apple fruit)
    {
        if (sawCount >= health_count) return false;
        sawCount++;
        if (healthTextUI != null) healthTextUI.Text = Counts[Math.Min(sawCount, Counts.Length - 1)];
        if (petMonsterObject != null)
        {
            petMonsterObject.Transform.LocalScale += new System.Numerics.Vector3(GrowthPerFruit);
            petMonsterObject.GetComponent<PetMonster>()?.myAnimator?.SetTrigger("eat");
        }
        return true;
    }

    private void Fill(GameManager game)
    {
        once02 = true;
        var director = Time_Managere.MyInstance;
        if (director == null || player == null) return;
        var pet = PetRules.Current(game);
        var form = Math.Max(0, PetRules.CurrentForm(pet));
        if ((uint)pet.index >= (uint)director.petMonsters.Count) return;
        var records = director.petMonsters[pet.index].monsters;
        if (records.Count == 0) return;
        player.myMonObject.Add(records[Math.Min(form, records.Count - 1)]);
        PetRules.Trace(World, "fed", pet);
    }

    private static string[] BuildCounts()
    {
        var counts = new string[FruitsToFill + 1];
        var whole = FruitsToFill.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < counts.Length; i++) counts[i] = i.ToString(CultureInfo.InvariantCulture) + "/" + whole;
        return counts;
    }
}
