using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The monster's body: its counter labels and the places the model stands.</summary>
public sealed class Monster : Component
{
    /// <summary>Counter of normal levels.</summary>
    public WorldLabel? text;
    /// <summary>Counter of bonus levels.</summary>
    public WorldLabel? text_02;
    public Transform? mon_pos;
    public Transform? mon_bonus_pos;

    /// <summary>The counter in use.</summary>
    public WorldLabel? Counter => text_02 != null && text_02.GameObject.ActiveSelf ? text_02 : text;
}
