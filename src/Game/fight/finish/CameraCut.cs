using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Cuts between the fight scene's cameras: a camera is switched on or off with its object.</summary>
public static class CameraCut
{
    public static void Switch(VirtualCamera? camera, bool on) => camera?.GameObject.SetActive(on);
}
