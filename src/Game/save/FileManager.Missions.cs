namespace CatchClash;

public sealed partial class FileManager
{
    public const string MissionDateKey = CatchClash.DailyMissionCheck.MissionDateKey;
    private const int MissionsPerDay = 3;

    /// <summary>If no mission is chosen yet (a first start), the first three become today's set.</summary>
    public void InitMissions()
    {
        foreach (var m in missions)
        {
            if (m.chosen) return;
        }
        for (var i = 0; i < MissionsPerDay && i < missions.Count; i++)
        {
            missions[i].chosen = true;
            missions[i].suggested = true;
        }
        Save(SkinType.Mission);
    }

    /// <summary>The home screen's daily check (see <see cref="CatchClash.DailyMissionCheck"/>); true when a reward waits to be collected.</summary>
    public bool DailyMissionCheck()
    {
        CatchClash.DailyMissionCheck.Run(Settings, this, World.LocalNow);
        return CheckMissions();
    }

    /// <summary>Today's missions, in list order.</summary>
    public List<MissionData> GetMissions()
    {
        var chosen = new List<MissionData>(MissionsPerDay);
        foreach (var m in missions)
        {
            if (m.chosen) chosen.Add(m);
        }
        return chosen;
    }

    /// <summary>Some mission of today's set has reached its target and waits to be collected.</summary>
    public bool CheckMissions()
    {
        foreach (var m in missions)
        {
            if (m.chosen && !m.completed && m.current >= m.target) return true;
        }
        return false;
    }

    /// <summary>Adds the finished level's progress to today's missions; <paramref name="complete"/> is true for a won level.</summary>
    public void UpdateMissions(bool complete)
    {
        var level = Links!.FinishedLevel();
        foreach (var m in GetMissions())
        {
            var value = m.type switch
            {
                MissionType.Ball => level.Balls,
                MissionType.Monster => level.Monsters,
                MissionType.Level => complete ? 1 : 0,
                MissionType.GoldenBall => level.GoldenBalls,
                MissionType.Pet => complete && level.PetsOn && !level.BonusLevel && LevelRules.IsPetLevel(level.Level, level.BossLevelsOn) ? 1 : 0,
                _ => 0,
            };
            _UpdateMission(m.index, value);
        }
    }

    /// <summary>Adds <paramref name="value"/> to the mission whose index is <paramref name="missionIndex"/>.</summary>
    public void _UpdateMission(int missionIndex, int value)
    {
        foreach (var m in missions)
        {
            if (m.index != missionIndex) continue;
            m.current += value;
            Save(SkinType.Mission);
            return;
        }
    }

    /// <summary>
    /// Draws a new set of three: missions never offered first, then offered but uncollected ones,
    /// then collected ones.
    /// </summary>
    public void RefreshMissions()
    {
        var fresh = new List<MissionData>();
        var open = new List<MissionData>();
        var done = new List<MissionData>();
        foreach (var m in missions)
        {
            m.chosen = false;
            m.current = 0;
            if (!m.suggested && !m.completed) fresh.Add(m);
            else if (m.suggested && !m.completed) open.Add(m);
            else if (m.suggested && m.completed) done.Add(m);
        }
        var need = Math.Max(MissionsPerDay - fresh.Count, 0);
        var fromOpen = Math.Min(open.Count, need);
        // With too few missions overall the set stays short instead of drawing from an empty pool.
        var fromDone = Math.Min(Math.Max(need - open.Count, 0), done.Count);
        Draw(fresh, Math.Min(MissionsPerDay, fresh.Count));
        Draw(open, fromOpen);
        Draw(done, fromDone);
        Save(SkinType.Mission);
    }

    private void Draw(List<MissionData> pool, int count)
    {
        for (var n = 0; n < count; n++)
        {
            var at = Random.Range(0, pool.Count);
            var picked = pool[at];
            pool.RemoveAt(at);
            picked.chosen = true;
            picked.suggested = true;
            picked.completed = false;
        }
    }

    /// <summary>Marks the mission at position <paramref name="index"/> as collected.</summary>
    public void CompleteMission(int index)
    {
        if ((uint)index >= (uint)missions.Count) return;
        missions[index].completed = true;
        Save(SkinType.Mission);
    }
}
