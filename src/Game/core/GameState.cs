namespace CatchClash;

/// <summary>Where the game is in a level. <see cref="Replay"/> is a request that is never stored.</summary>
public enum GameState
{
    Start = 0,
    Play = 1,
    GameOver = 2,
    Completed = 3,
    Replay = 4,
    Pause = 5,
}
