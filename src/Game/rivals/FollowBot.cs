using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The name tag with a country flag floating above a rival, shown only when made-up rival names are
/// switched on. The name shown is the one the fight announces for this rival.
/// </summary>
public sealed class FollowBot : Component
{
    public Transform? target;
    public WorldLabel? text;
    public WorldLabel? countryImage;
    public Bot bot = null!;

    public override void Awake()
    {
        if (!DVR.FAKE_BOT_NAME)
        {
            World.Destroy(GameObject);
            return;
        }
        var manager = GameManager.Instance;
        var name = Pick(manager.random_name);
        if (text != null) text.Text = name ?? "";
        var flag = Pick(manager.countrySprites);
        if (countryImage != null) countryImage.Icon = flag;
        if (name == null) return;
        if (bot.color != Color_Dude.Bot_01) manager.botName02 = name;
        else manager.botName01 = name;
    }

    public override void Start() => target ??= Time_Managere.MyInstance?.cameraMain;

    private string? Pick(List<string> choices)
    {
        var index = Random.Range(0, choices.Count);
        return index < choices.Count ? choices[index] : null;
    }

    /// <summary>Turns with the camera so the tag always faces the player.</summary>
    public override void LateUpdate()
    {
        if (target != null) Transform.Rotation = target.Rotation;
    }
}
