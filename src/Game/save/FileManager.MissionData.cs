namespace CatchClash;

public sealed partial class FileManager
{
    /// <summary>One daily mission with its progress. Field order is the order in the save file.</summary>
    public sealed class MissionData
    {
        /// <summary>Identity of the mission; missions are matched by it.</summary>
        public int index;
        /// <summary>Text shown for the mission.</summary>
        public string? mission;
        public int current;
        public int target;
        /// <summary>Coins paid when the mission is collected.</summary>
        public int reward;
        /// <summary>Belongs to the current day's set.</summary>
        public bool chosen;
        /// <summary>Has been part of a day's set before.</summary>
        public bool suggested;
        /// <summary>The reward has been collected.</summary>
        public bool completed;
        public MissionType type;
    }
}
