using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Sound, haptics and the catalogue as the catch phase reaches them; a missing manager is skipped.</summary>
public static class CatchFeedback
{
    public static void Sound(SoundType type, float volume) => SoundManager.Instance?.PlayClip(type, volume);

    public static void StopSound() => SoundManager.Instance?.StopClip();

    public static void Haptic(HapticType type) => GameManager.InstanceOrNull?.tapticManager?.Impact(type);

    public static void HapticPattern(HapticType type) => GameManager.InstanceOrNull?.tapticManager?.ImpactPattern(type);

    public static void SuggestedAd(World world, string placement) => GameServices.Of(world).Analytics.SuggestedRewarded(placement);

    public static LevelManager? Levels => GameManager.InstanceOrNull?.levelManager;

    /// <summary>The catalogue on the managers' object (remembered per world once found).</summary>
    public static SkinsManager? Skins(World world)
    {
        var holder = world.GetSingleton<SkinsHolder>();
        if (holder?.Manager is { IsDestroyed: false } known) return known;
        var found = world.FindObjectOfType<SkinsManager>();
        if (found != null) world.SetSingleton(new SkinsHolder(found));
        return found;
    }

    /// <summary>The colour index of the player skin in use.</summary>
    public static int PlayerColour(World world) => Skins(world)?.GetPlayerSkin()?.index ?? world.Settings.GetInt("PlayerSkinIndex", 0);

    private sealed record SkinsHolder(SkinsManager Manager);
}
