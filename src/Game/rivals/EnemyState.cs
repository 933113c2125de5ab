namespace CatchClash;

/// <summary>One state of a rival's controller: entered with the controller, run once a frame, left on a change.</summary>
public interface EnemyState
{
    void Execute();
    void Enter(Bot_Controller enemy);
    void Exit();
}
