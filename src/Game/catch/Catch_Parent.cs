using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Joins its monster to the level's list, which the level shuffles and ranks when it starts.</summary>
public sealed class Catch_Parent : Component
{
    public Catch_Moster? catch_Moster;

    public override void Awake()
    {
        catch_Moster ??= GetComponent<Catch_Moster>();
        var level = GameObject.GetComponentInParent<Level_Ins>() ?? Level_Ins.MyInstance;
        if (level != null && !level.catch_list.Contains(this)) level.catch_list.Add(this);
    }
}
