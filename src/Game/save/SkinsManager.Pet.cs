namespace CatchClash;

public sealed partial class SkinsManager
{
    /// <summary>One catalogue pet with its evolution stages.</summary>
    public sealed class Pet
    {
        public int index;
        public bool unlocked;
        public int level;
        public List<Evolution> evolutions = new();
        /// <summary>Name shown on the pet screens.</summary>
        public string name = "";
    }

    /// <summary>One evolution stage of a catalogue pet.</summary>
    public sealed class Evolution
    {
        public int index;
        /// <summary>Pet level that unlocks the stage.</summary>
        public int level;
        /// <summary>Picture id of the stage.</summary>
        public string image = "";
        public bool unlocked;
        /// <summary>Template name of the model shown for the stage.</summary>
        public string model = "";
    }
}
