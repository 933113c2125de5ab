namespace CatchClash;

/// <summary>
/// Tells whether a daily mission has reached its target. The save manager's mission list answers it;
/// the screen manager finds it on the managers' object.
/// </summary>
public interface IMissionCheck
{
    bool CheckMissions();
}
