namespace CatchClash;

/// <summary>The side a ball or a stack belongs to.</summary>
public enum Color_Dude
{
    Bot_01 = 0,
    Player = 1,
    Bot_02 = 2,
}
