namespace Gorehouse.Engine;

/// <summary>
/// Game logic attached to a state or a group of states of a controller. Each animator plays with its own
/// copies of the controller's behaviours. A state's notices go to the behaviours of its enclosing layer and
/// groups, outermost first, then to its own. A state entered during an evaluation gets its enter notice in
/// that evaluation and update notices from the next one on; behaviours may play or cross-fade states from
/// a notice, which takes effect in the next evaluation.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
