namespace CatchClash;

public sealed partial class FileManager
{
    /// <summary>One saved pet. Field order is the order in the save file.</summary>
    public sealed class Pet
    {
        /// <summary>Catalogue index of the pet.</summary>
        public int index;
        public bool unlocked;
        /// <summary>Raised by one per upgrade.</summary>
        public int level;
        /// <summary>Evolution stages in catalogue order.</summary>
        public List<Evolution> evolutions = new();
    }
}
