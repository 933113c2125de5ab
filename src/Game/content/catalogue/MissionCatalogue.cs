/*
 * Turns a fixed table of missions into new MissionData objects on each call, so progress or edits
 * on one list do not reach another. A row's place in the table becomes the mission's index, so
 * inserting a row renumbers those after it.
 */
using static CatchClash.FileManager;

namespace CatchClash.Content;

/// <summary>
/// The daily missions, easy ones first: the first day offers the first three. The mission at
/// position p has index p.
/// </summary>
public static class MissionCatalogue
{
    /// <summary>
    /// The number in Text is typed separately from Target, so the two must be changed together.
    /// Types come back with higher targets, as balls do with 50, 150 and 300.
    /// </summary>
    private static readonly (string Text, int Target, int Reward, MissionType Type)[] Entries =
    [
        ("Collect 50 balls", 50, 100, MissionType.Ball),
        ("Catch 5 monsters", 5, 120, MissionType.Monster),
        ("Win 3 levels", 3, 150, MissionType.Level),
        ("Collect 2 golden balls", 2, 150, MissionType.GoldenBall),
        ("Win a pet level", 1, 200, MissionType.Pet),
        ("Collect 150 balls", 150, 250, MissionType.Ball),
        ("Catch 15 monsters", 15, 300, MissionType.Monster),
        ("Win 6 levels", 6, 350, MissionType.Level),
        ("Collect 5 golden balls", 5, 300, MissionType.GoldenBall),
        ("Collect 300 balls", 300, 500, MissionType.Ball),
        ("Catch 30 monsters", 30, 600, MissionType.Monster),
        ("Win 2 pet levels", 2, 400, MissionType.Pet),
    ];

    public static List<MissionData> Missions()
    {
        var list = new List<MissionData>();
        for (var i = 0; i < Entries.Length; i++)
        {
            var (text, target, reward, type) = Entries[i];
            list.Add(new MissionData { index = i, mission = text, target = target, reward = reward, type = type });
        }
        return list;
    }
}
