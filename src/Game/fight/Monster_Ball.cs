using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A capture ball thrown by a trainer: flies along its place's waypoints, opens and puts the monster there.</summary>
public sealed class Monster_Ball : Component
{
    public MonObject? Monster_Type_Name;
    public bool go;
    public Monster_Pos? monster_Pos;
    public float speed = 14f;
    public int index;
    public Template? smoke_part, smoke_part_01, star_part;
}
