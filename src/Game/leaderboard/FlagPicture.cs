using CatchClash.Content;

namespace CatchClash;

/// <summary>
/// A country flag the leaderboard can show: its name (what the saved board stores), the sprite the interface
/// draws and the painted design behind that sprite.
/// </summary>
public sealed record FlagPicture(string Name, string SpriteId, FlagDesign Design);
