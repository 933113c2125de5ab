using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The caught-monster records of the pets, one per pet and form: a pet fed full at a station joins the
/// player's side of the fight with these, looking like itself and shooting in its coat's colour.
/// </summary>
public static class PetFightRecords
{
    /// <summary>A fed pet hits like a monster of the matching rank.</summary>
    private static readonly int[] Damage = [3, 6, 9];

    public static List<Time_Managere.CatchObject> All()
    {
        var list = new List<Time_Managere.CatchObject>();
        var pets = PetCatalogue.Pets();
        for (var pet = 0; pet < pets.Count; pet++)
        {
            var entry = new Time_Managere.CatchObject();
            for (var form = 0; form < pets[pet].evolutions.Count; form++)
            {
                var name = $"PetFighter_{pet}_{form}";
                entry.monsters.Add(new MonObject
                {
                    poke = true,
                    kind = pets[pet].name,
                    rank = form,
                    image = pets[pet].evolutions[form].image,
                    catchMonster = PetTemplates.FightCopy(pet, form),
                    playerFightMonster = Fighter(name, pet, form),
                    botFightMonster = Fighter(name, pet, form),
                    playerDamage = Damage[Math.Min(form, Damage.Length - 1)],
                    botDamage = Damage[Math.Min(form, Damage.Length - 1)],
                });
            }
            list.Add(entry);
        }
        return list;
    }

    private static Template Fighter(string name, int pet, int form) => new DelegateTemplate(name, world =>
    {
        var root = PetModels.Build(world, null, pet, form);
        root.Name = name;
        root.Transform.LocalScale = new System.Numerics.Vector3(1.3f);
        root.AddComponent<Animator>().Controller = FighterTemplates.Animations;
        var fighter = root.AddComponent<Fighter_Monster>();
        fighter.Duration = FighterTemplates.PlayerCoolDown;
        var shots = pet % MonsterModels.Kinds.Length;
        fighter.ins_arrow = ShotTemplates.Shot(shots);
        fighter.die_part = ShotTemplates.Spark(shots);
        fighter.skillArrow.AddRange(ShotTemplates.Skills);
        return root;
    });
}
