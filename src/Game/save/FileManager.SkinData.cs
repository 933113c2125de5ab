namespace CatchClash;

public sealed partial class FileManager
{
    /// <summary>
    /// One saved skin of one kind, or one sub-skin of a monster skin. The fields are written to the
    /// save file in this order, so they must not be reordered or renamed.
    /// </summary>
    public sealed class SkinData
    {
        /// <summary>Catalogue index of the skin.</summary>
        public int index;
        /// <summary>The player owns the skin.</summary>
        public bool unlocked;
        /// <summary>Already offered by the unlock progression and not taken.</summary>
        public bool claimed;
        public SkinType type;
        /// <summary>Sub-skins; only monster skins have entries.</summary>
        public List<SkinData> skins = new();
    }
}
