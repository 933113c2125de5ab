using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Ends the bag-full sign's blink: its animation calls <see cref="DisableFull"/> on its last frame.</summary>
public sealed class FullDisable : Component
{
    public const string EventName = "DisableFull";

    public void DisableFull() => Time_Managere.MyInstance?.player?.fullAnim?.SetActive(false);

    public override void OnAnimationEvent(string name)
    {
        if (name == EventName) DisableFull();
    }
}
