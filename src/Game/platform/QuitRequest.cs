using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>The player asked to leave the game; the front end closes after the frame, and closing the app saves again.</summary>
public sealed class QuitRequest
{
    public bool Asked { get; private set; }

    public static QuitRequest Of(World world)
    {
        var request = world.GetSingleton<QuitRequest>();
        if (request != null) return request;
        request = new QuitRequest();
        world.SetSingleton(request);
        return request;
    }

    public void Ask() => Asked = true;
}
