namespace CatchClash.Save;

/// <summary>What the finished level contributes to the daily missions.</summary>
public readonly record struct FinishedLevel(int Level, int Balls, int Monsters, int GoldenBalls, bool PetsOn, bool BossLevelsOn, bool BonusLevel);

/// <summary>
/// The parts of the game core the save manager relies on: the current level number, the event hub's
/// "save loaded" notification and the finished level's counters. Tests give their own.
/// </summary>
public interface IFileManagerLinks
{
    int CurrentLevel();
    void RaiseSyncSkin();
    FinishedLevel FinishedLevel();
}
