namespace CatchClash;

public sealed partial class FileManager
{
    /// <summary>One evolution stage of a saved pet. Field order is the order in the save file.</summary>
    public sealed class Evolution
    {
        /// <summary>Catalogue index of the stage.</summary>
        public int index;
        /// <summary>Pet level at which the stage unlocks.</summary>
        public int level;
        public bool unlocked;
    }
}
