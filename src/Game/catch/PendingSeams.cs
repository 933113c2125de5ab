// Temporary stand-ins for pieces other branches deliver (managers, physics, navigation, animator,
// rivals). Each block goes as soon as the real piece is merged.
using CatchClash.Runtime;

namespace CatchClash
{
    public sealed class HUDPanel : Component
    {
        public bool once_freeze;
    }
}
