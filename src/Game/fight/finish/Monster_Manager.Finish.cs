namespace CatchClash;

/// <summary>The finishing blow's flight: the rival's ragdoll is launched along the multiplier track.</summary>
public sealed partial class Monster_Manager
{
    /// <summary>Launches the rival's ragdoll; called by the finishing-blow shot on impact.</summary>
    public void Poly_Fly()
    {
    }
}
