using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Deals a level's ball slots out to the sides in remote-tunable shares and swaps a few slots for the
/// golden ball and the pickups (magnet, key, bonus egg).
/// </summary>
public sealed class Genarate_Pokemons : Component
{
    public List<Poke_Ball_Parent> poke_list = new();
    /// <summary>Percentage of the balls that are the player's.</summary>
    public double player_chance = 33;
    public int poke_count, temp_count, random_count, random_bonus, magnet_count, keyCount, eggBonus;
    public bool nokey;

    public override void Start()
    {
        var director = Time_Managere.MyInstance;
        var level = GameObject.GetComponentInParent<Level_Ins>() ?? Level_Ins.MyInstance;
        if (director == null || level == null) return;
        var secondLayout = level.second_level;
        if (secondLayout && level.twoToFive) player_chance = Math.Clamp(DVR.BALLS_RATIO_FROM_TWO_TO_FIVE, 15, 100);
        else if (!secondLayout && level.sixOnWard) player_chance = Math.Clamp(DVR.BALLS_RATIO_FROM_SIX_ONWARD, 15, 100);
        poke_count = Rounding.ToInt(poke_list.Count * player_chance / 100.0);

        BallDeal.Move(poke_list, director.blue_poke, poke_count, Color_Dude.Player, Random);
        if (!secondLayout) BallDeal.Move(poke_list, director.green_poke, poke_list.Count / 2, Color_Dude.Bot_02, Random);
        temp_count = poke_list.Count;
        director.red_poke.AddRange(poke_list);
        if (poke_list.Count == 0) return;

        random_bonus = Random.Range(0, poke_list.Count);
        BallDeal.Replace(World, poke_list[random_bonus], director.bonus_ins, secondLayout ? 0 : 0.5f, Transform);
        if (!secondLayout && DVR.MAGNET)
        {
            magnet_count = BallDeal.OtherThan(random_bonus, poke_list.Count, Random);
            if (magnet_count >= 0) BallDeal.Replace(World, poke_list[magnet_count], director.magnet_ins, 1.5f, Transform);
        }
        if (!nokey && DVR.CHEST)
        {
            keyCount = BallDeal.OtherThan(random_bonus, poke_list.Count, Random);
            if (keyCount >= 0) BallDeal.Replace(World, poke_list[keyCount], director.keyIns, 1.2f, Transform);
        }
        if (DVR.SPECIAL_BALL)
        {
            eggBonus = BallDeal.OtherThan(random_bonus, poke_list.Count, Random);
            if (eggBonus >= 0) BallDeal.Replace(World, poke_list[eggBonus], director.bonusEgg, secondLayout ? 1.2f : 0, Transform);
        }
    }
}

/// <summary>The shared steps of the ball generators.</summary>
public static class BallDeal
{
    /// <summary>Moves <paramref name="count"/> random slots to a side's list and gives their balls that side.</summary>
    public static void Move(List<Poke_Ball_Parent> from, List<Poke_Ball_Parent> to, int count, Color_Dude side, GameRandom random)
    {
        for (var i = 0; i < count && from.Count > 0; i++)
        {
            var pick = random.Range(0, from.Count);
            var slot = from[pick];
            if (slot.my_poke != null) slot.my_poke.color = side;
            to.Add(slot);
            from.RemoveAt(pick);
        }
    }

    /// <summary>A random position other than <paramref name="excluded"/>, or -1 when there is none.</summary>
    public static int OtherThan(int excluded, int count, GameRandom random)
    {
        if (count < 2) return -1;
        int pick;
        do pick = random.Range(0, count);
        while (pick == excluded);
        return pick;
    }

    /// <summary>Takes a slot out of play and puts a pickup over it (a missing pickup template leaves the slot alone).</summary>
    public static void Replace(World world, Poke_Ball_Parent slot, Template? pickup, float height, Transform parent)
    {
        if (pickup == null) return;
        slot.allow_gen = false;
        slot.GameObject.SetActive(false);
        var position = slot.Transform.Position + new Vector3(0, height, 0);
        world.Instantiate(pickup, position, Quaternion.Identity, parent);
    }
}
