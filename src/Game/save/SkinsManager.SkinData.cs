using CatchClash.Runtime;

namespace CatchClash;

public sealed partial class SkinsManager
{
    /// <summary>One catalogue skin of one kind, or one sub-skin of a monster skin.</summary>
    public sealed class SkinData
    {
        /// <summary>Catalogue index; the entry at position p has index p.</summary>
        public int index;
        public bool unlocked;
        /// <summary>Offered by the unlock progression and not taken.</summary>
        public bool claimed;
        public SkinType type;
        /// <summary>Picture id of the skin.</summary>
        public string image = "";
        /// <summary>Picture id the shop, the chest and the unlock screens show.</summary>
        public string mask = "";
        /// <summary>Sub-skins of a monster skin; empty for other kinds.</summary>
        public List<SkinData> skins = new();
        /// <summary>Name shown in the shop.</summary>
        public string name = "";
        /// <summary>Main colour the skin paints its wearer with.</summary>
        public Rgba color = Rgba.White;
    }
}
