namespace CatchClash;

/// <summary>The kinds of skin; each kind has its own save file.</summary>
public enum SkinType
{
    Monster = 0,
    AccessoryHat = 1,
    AccessoryShoe = 2,
    Player = 3,
    Pet = 4,
    Mission = 5,
}
