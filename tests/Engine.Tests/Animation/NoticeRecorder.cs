using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Animation;

/// <summary>A state behaviour that writes every notice it gets into a shared log, tagged with its label.</summary>
public sealed class NoticeRecorder : StateBehaviour
{
    public string label = "";
    public List<string> log;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log?.Add($"{label}:enter {stateInfo.name}");
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log?.Add($"{label}:update {stateInfo.name}");
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log?.Add($"{label}:exit {stateInfo.name}");
}
