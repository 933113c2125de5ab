using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The golden ball shows the look of the balls in use.</summary>
public sealed class Golden_PokeBall : Component
{
    public BallParts? parts;

    public override void Start()
    {
        if (parts != null) BallLook.ShowLook(parts, GameManager.Instance.poke_count);
    }
}
