namespace CatchClash;

/// <summary>Kind of owned item; it also selects the save file that holds it.</summary>
public enum SkinType
{
    Monster = 0,
    AccessoryHat = 1,
    AccessoryShoe = 2,
    Player = 3,
    Pet = 4,
    Mission = 5,
}
