using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A hint area: when the player walks into it, its two hint pieces go away.</summary>
public sealed class Enable_Code : Component
{
    public GameObject? part_01;
    public GameObject? part_02;

    public override void OnTriggerEnter(Collider other)
    {
        if (!Contact.Is(other, Contact.PlayerTag)) return;
        part_01?.SetActive(false);
        part_02?.SetActive(false);
    }
}
