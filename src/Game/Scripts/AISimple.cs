using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A per-object scheduler: a queue of timed actions run one after another, plus actions run side by side.</summary>
public class AISimple : Behaviour
{
    public const int PLACES = 20;

    public AIAction[] actions = new AIAction[PLACES];
    public AIAction currentAction;
    public AIAction[] addActions = new AIAction[PLACES];
    public int a;

    protected override void Update()
    {
        StepQueue();
        StepSideActions();
    }

    void StepQueue()
    {
        if (actions == null || actions.Length == 0)
            return;
        var first = actions[0];
        if (first == null)
            return;
        if (!first.isFinished)
        {
            first.Update();
            return;
        }
        // The last occupied place keeps its action as well; finished actions are never stepped again,
        // so the repeated tail does no work.
        for (a = 1; a < actions.Length && actions[a] != null; a++)
            actions[a - 1] = actions[a];
    }

    void StepSideActions()
    {
        if (addActions == null)
            return;
        for (a = 0; a < addActions.Length; a++)
        {
            var action = addActions[a];
            if (action == null)
                continue;
            if (action.isFinished)
                addActions[a] = null;
            else
                action.Update();
        }
    }

    /// <summary>Queues the action in the first empty place or in place of a queued action of the same name; a full queue drops it.</summary>
    public void AddAction(AIAction action)
    {
        action.ai = this;
        if (actions == null)
            return;
        for (int i = 0; i < actions.Length; i++)
        {
            if (actions[i] == null || actions[i].name == action.name)
            {
                actions[i] = action;
                return;
            }
        }
    }

    public void AddAction(string name, Action<AIAction> method, float timeStart, float time, int repeat)
        => AddAction(new AIAction(name, method, timeStart, time, repeat));

    public void SetActiveAction(string name, bool value)
    {
        var action = FindQueued(x => x.name == name);
        if (action != null)
            action.isActive = value;
    }

    public void SetActiveAction(Action<AIAction> method, bool value)
    {
        var action = FindQueued(x => x.method == method);
        if (action != null)
            action.isActive = value;
    }

    AIAction FindQueued(Func<AIAction, bool> match)
    {
        if (actions == null)
            return null;
        for (int i = 0; i < actions.Length && actions[i] != null; i++)
        {
            if (match(actions[i]))
                return actions[i];
        }
        return null;
    }
}
