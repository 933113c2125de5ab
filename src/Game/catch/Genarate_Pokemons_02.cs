/*
 * Splits the slots of poke_list among the director's lists at the start, and does nothing on other
 * layouts. BallDeal.Move removes what it hands out, so each later share is taken from the rest and
 * red_poke receives what remains.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The ball generator of two special layouts: the second level (eight rival balls) and the level-7 layout.</summary>
public sealed class Genarate_Pokemons_02 : Component
{
    public List<Poke_Ball_Parent> poke_list = new();
    public int poke_count, temp_count, random_count, random_bonus, magnet_count;
    public double player_chance = 70;

    public override void Start()
    {
        var director = Time_Managere.MyInstance;
        var level = GameObject.GetComponentInParent<Level_Ins>() ?? Level_Ins.MyInstance;
        if (director == null || level == null) return;
        if (level.second_level)
        {
            // 20 slots give the player 12 and leave 8; with 8 or fewer the player gets none.
            poke_count = Math.Max(0, poke_list.Count - 8);
            BallDeal.Move(poke_list, director.blue_poke, poke_count, Color_Dude.Player, Random);
            director.red_poke.AddRange(poke_list);
        }
        else if (level.level_07)
        {
            // Of 20 slots, 14 go to the player, then 3 of the remaining 6 to green_poke and 3 to
            // red_poke.
            poke_count = Rounding.ToInt(poke_list.Count * 70 / 100.0);
            BallDeal.Move(poke_list, director.blue_poke, poke_count, Color_Dude.Player, Random);
            BallDeal.Move(poke_list, director.green_poke, poke_list.Count / 2, Color_Dude.Bot_02, Random);
            temp_count = poke_list.Count;
            director.red_poke.AddRange(poke_list);
            if (poke_list.Count == 0) return;
            // Pickups replace red slots only; a replaced slot is switched off but stays in
            // red_poke.
            random_bonus = Random.Range(0, poke_list.Count);
            BallDeal.Replace(World, poke_list[random_bonus], director.bonus_ins, 0.5f, Transform);
            if (DVR.MAGNET)
            {
                magnet_count = BallDeal.OtherThan(random_bonus, poke_list.Count, Random);
                if (magnet_count >= 0) BallDeal.Replace(World, poke_list[magnet_count], director.magnet_ins, 1.5f, Transform);
            }
        }
    }
}
