using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The second, easy tutorial level: the monsters pop up one after another after a short run, hints
/// say when the stack is big enough, and the level ends once the player has caught them all.
/// </summary>
public sealed class Easy_Lvl_02 : Component
{
    public const float PuffHeight = 3f;
    public const int EasyHintStack = 5;
    public const int MediumHintStack = 8;

    /// <summary>The monsters that appear one by one, in this order.</summary>
    public List<Catch_Parent> Catch_Monster = new();
    public float Timer;
    /// <summary>Seconds of play before the monsters appear.</summary>
    public float Duration = 5f;
    public int index;
    /// <summary>Every monster has appeared.</summary>
    public bool once;
    /// <summary>The appeared monsters were seen registered as uncaught.</summary>
    public bool once_02;
    public Template? fart;
    /// <summary>The flowers that hide the monsters' spot until they appear.</summary>
    public GameObject? hana;
    public GameObject? part_easy_01;
    public GameObject? part_easy_02;
    public GameObject? part_easy_03;
    public GameObject? part_med_01;
    public bool active_easy;
    public bool active_med;

    public override void Update()
    {
        var director = Time_Managere.MyInstance;
        if (director == null || director.fight_time || !GameManager.Instance.CheckState(GameState.Play)) return;
        var player = director.player;
        if (player == null) return;
        if (!once) Appear(director, player);
        else CheckEnd(director, player);
        UpdateHints(player.stack_count);
    }

    private void Appear(Time_Managere director, Player player)
    {
        if (Timer < Duration)
        {
            Timer += Time.DeltaTime;
            return;
        }
        if (index < Catch_Monster.Count)
        {
            // One monster per frame, so each gets its own puff.
            var monster = Catch_Monster[index++].GameObject;
            monster.SetActive(true);
            Contact.Spawn(World, fart, monster.Transform.Position + new Vector3(0, PuffHeight, 0));
            return;
        }
        once = true;
        hana?.SetActive(false);
        if (player.stack_count > 3) director.Arrow_Update();
    }

    private void CheckEnd(Time_Managere director, Player player)
    {
        if (!once_02)
        {
            once_02 = director.catch_of_count.Count > 0;
            return;
        }
        if (director.catch_of_count.Count > 0 || player.myMonObject.Count <= 2) return;
        var level = Level_Ins.MyInstance;
        // From now on the director's end test (no monster left) closes the catch phase.
        if (level != null) level.toturial_level_02 = false;
    }

    private void UpdateHints(int stack)
    {
        var easy = stack >= EasyHintStack;
        if (easy != active_easy)
        {
            active_easy = easy;
            part_easy_01?.SetActive(easy);
            part_easy_02?.SetActive(easy);
            part_easy_03?.SetActive(easy);
        }
        var medium = stack >= MediumHintStack;
        if (medium != active_med)
        {
            active_med = medium;
            part_med_01?.SetActive(medium);
        }
    }
}
