using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Cuts between the fight scene's cameras: a camera is switched on or off with its object.</summary>
public static class FightCameras
{
    public static void Switch(VirtualCamera? camera, bool on) => camera?.GameObject.SetActive(on);
}
