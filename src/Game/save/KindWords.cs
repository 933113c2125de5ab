namespace CatchClash.Save;

/// <summary>How the messages to the player name each kind of saved progress.</summary>
public static class KindWords
{
    public static string Of(SkinType kind) => kind switch
    {
        SkinType.Monster => "monster skins",
        SkinType.AccessoryHat => "hats",
        SkinType.AccessoryShoe => "shoes",
        SkinType.Player => "player skins",
        SkinType.Pet => "pets",
        SkinType.Mission => "daily missions",
        _ => "records",
    };
}
