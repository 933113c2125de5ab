using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The interface theme: which pictures the play and replay buttons and the coins show, and the
/// play button's text colour, chosen by the stored theme number.
/// </summary>
public sealed class SkinManager : Component
{
    public const string SkinIndexKey = "SkinIndex";

    /// <summary>One interface theme.</summary>
    public sealed class SkinData
    {
        public string skinName = "";
        public string playButton = "";
        public string replayButton = "";
        public string coin = "";
        public Rgba playButtonColor = Rgba.White;
    }

    public List<SkinData> skins = ThemeCatalogue.Themes();

    /// <summary>The theme service of the running game.</summary>
    public static SkinManager? Instance => World.CurrentOrNull?.GetSingleton<SkinManager>();

    /// <summary>Raised after the theme changed; the theme belongs to one world, so this is not static.</summary>
    public event Action OnChange = static () => { };

    public SkinData SelectedSkin
    {
        get
        {
            var index = World.Settings.GetInt(SkinIndexKey, 0);
            return skins[(uint)index < (uint)skins.Count ? index : 0];
        }
    }

    public override void Awake()
    {
        var existing = World.GetSingleton<SkinManager>();
        if (existing != null && existing != this)
        {
            // Only the theme service leaves: the managers' object it sits on keeps running.
            World.Destroy(this);
            return;
        }
        World.SetSingleton(this);
        ChangeSkin(0);
    }

    public override void OnDestroy()
    {
        if (World.GetSingleton<SkinManager>() == this) World.SetSingleton<SkinManager>(null);
    }

    public void ChangeSkin(int index)
    {
        World.Settings.SetInt(SkinIndexKey, index);
        OnChange();
    }
}
