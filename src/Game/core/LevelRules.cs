namespace CatchClash;

/// <summary>
/// The cadences by level number and session that the level manager, the level pickups, the missions and the
/// level-complete screen share. Boss levels take a place in the sequence, so with them switched on the
/// other cadences are stretched to make room.
/// </summary>
public static class LevelRules
{
    /// <summary>Boss levels are 4, then every multiple of 6 after 6: 12, 18, 24... (callers check the switch).</summary>
    public static bool IsBossLevel(int level) => level == 4 || (level > 6 && level % 6 == 0);

    /// <summary>
    /// The pet cadence as such: levels 1, 6, 11, 16... (3, 9, 15... with boss levels). The wild-pet pickup
    /// and the level-end pet offer use <see cref="IsPetLevel"/>, which leaves out level 1.
    /// </summary>
    public static bool OnPetCadence(int level, bool bossLevelsOn) =>
        bossLevelsOn ? (level + 3) % 6 == 0 : (level - 1) % 5 == 0;

    /// <summary>The levels that offer a pet: 6, 11, 16... (3, 9, 15... with boss levels). The first level never does.</summary>
    public static bool IsPetLevel(int level, bool bossLevelsOn) => level != 1 && OnPetCadence(level, bossLevelsOn);

    /// <summary>Levels that place a hat or shoe pickup: 4, 9, 14... (5, 11, 17... with boss levels); never level 1.</summary>
    public static bool IsAccessoryLevel(int level, bool bossLevelsOn) =>
        level != 1 && (level + 1) % (bossLevelsOn ? 6 : 5) == 0;

    /// <summary>
    /// Levels whose end offers a hat or shoe: every fifth, counted as for the pickups, every sixth once pets and
    /// boss levels both take their places.
    /// </summary>
    public static bool OffersAccessoryAtEnd(int level, bool petsAndBossLevels) => (level + 1) % (petsAndBossLevels ? 6 : 5) == 0;

    /// <summary>Whether the end of session <paramref name="session"/> offers a bonus level (every sixth, seventh with boss levels).</summary>
    public static bool BonusOfferDue(int session, bool bossLevelsOn) => (session + 1) % (bossLevelsOn ? 7 : 6) == 0;
}
