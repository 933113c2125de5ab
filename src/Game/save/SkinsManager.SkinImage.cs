namespace CatchClash;

public sealed partial class SkinsManager
{
    /// <summary>The pictures of one monster skin.</summary>
    public sealed class SkinImage
    {
        /// <summary>Background of the monster-skin progress bar.</summary>
        public string image = "";
        /// <summary>The picture the progress bar reveals, also shown on the unlock screen.</summary>
        public string mask = "";
        /// <summary>The whole family of the skin in one picture.</summary>
        public string all = "";
        /// <summary>The skin's monsters from small to big: what the unlock screen gives.</summary>
        public string family = "";
        /// <summary>One picture per sub-skin.</summary>
        public List<string> subImages = new();
    }

    /// <summary>A skin kind taking part in the suggestion, with its completion mark.</summary>
    public sealed class UnlockData
    {
        public SkinType type;
        /// <summary>Every skin of the kind is owned; once set it is never cleared.</summary>
        public bool unlocked;
    }
}
