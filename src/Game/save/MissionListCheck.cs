using static CatchClash.FileManager;
using static CatchClash.Save.ListRepairs;

namespace CatchClash.Save;

/// <summary>
/// Checks the saved missions against the mission catalogue when they are read. Mended: a record stored
/// twice, two records of one mission (merged, keeping the progress and every mark), negative progress
/// (none), a target, reward, kind or text no mission can have (the catalogue's), and catalogue missions
/// that are missing (added as new). Missions the catalogue gained since an older build wrote the list are
/// added quietly: that is an upgrade, not a mistake. Refused: a negative index, or a mission the catalogue does not know
/// whose numbers cannot be mended. A list without mistakes is left exactly as read.
/// </summary>
public static class MissionListCheck
{
    public static SaveCheck Check(List<MissionData> list, List<MissionData> catalogue)
    {
        var repairs = new List<string>();
        if (ObjectRepeats.Any(list))
        {
            var seen = new HashSet<MissionData>(ReferenceEqualityComparer.Instance);
            Replace(list, list.FindAll(m => seen.Add(m)));
            repairs.Add("a record was stored twice");
        }
        foreach (var mission in list)
        {
            if (mission.index < 0) return SaveCheck.Damaged($"a mission has the index {mission.index}");
        }
        var merged = MergeRepeats(list, static m => m.index, MergeInto);
        if (merged > 0) repairs.Add($"{merged} mission(s) were stored twice and have been merged");
        var mended = 0;
        foreach (var mission in list)
        {
            var entry = catalogue.Find(e => e.index == mission.index);
            if (mission.current < 0)
            {
                mission.current = 0;
                mended++;
            }
            if (mission.target > 0 && mission.reward >= 0 && Enum.IsDefined(mission.type) && mission.mission != null) continue;
            if (entry == null) return SaveCheck.Damaged($"the mission with the index {mission.index} has numbers no mission can have");
            if (mission.target <= 0) mission.target = entry.target;
            if (mission.reward < 0) mission.reward = entry.reward;
            if (!Enum.IsDefined(mission.type)) mission.type = entry.type;
            mission.mission ??= entry.mission;
            mended++;
        }
        if (mended > 0) repairs.Add($"{mended} mission(s) had numbers no mission can have");
        var written = WrittenByOlderCatalogue(list);
        var missing = 0;
        var added = 0;
        foreach (var entry in catalogue)
        {
            if (list.Exists(m => m.index == entry.index)) continue;
            list.Add(Copy(entry));
            if (written > 0 && entry.index >= written) added++;
            else missing++;
        }
        if (missing > 0) repairs.Add($"{missing} mission(s) were missing and have been added");
        return repairs.Count == 0 && added > 0 ? SaveCheck.Upgraded : SaveCheck.From(repairs);
    }

    /// <summary>
    /// How many missions the catalogue of the build that wrote the list held: the list's length when it holds the
    /// missions 0, 1, 2... without a gap and at least a day's set (no catalogue ever held fewer); otherwise 0, and
    /// every missing mission is a mistake.
    /// </summary>
    private static int WrittenByOlderCatalogue(List<MissionData> list)
    {
        if (list.Count < MissionsPerDaySet) return 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list.Exists(m => m.index == i)) return 0;
        }
        return list.Count;
    }

    private const int MissionsPerDaySet = 3;

    private static void MergeInto(MissionData kept, MissionData repeat)
    {
        kept.current = Math.Max(kept.current, repeat.current);
        kept.chosen |= repeat.chosen;
        kept.suggested |= repeat.suggested;
        kept.completed |= repeat.completed;
    }

    private static MissionData Copy(MissionData m) => new()
    {
        index = m.index, mission = m.mission, current = m.current, target = m.target, reward = m.reward,
        chosen = m.chosen, suggested = m.suggested, completed = m.completed, type = m.type,
    };
}
