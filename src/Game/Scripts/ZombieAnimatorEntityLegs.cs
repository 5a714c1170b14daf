using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Tells the zombie's state machine which foot is ahead, so a walk starts on the right foot.</summary>
public class ZombieAnimatorEntityLegs : Behaviour
{
    const float REFRESH_REAL_SECONDS = 0.25f;
    /// <summary>Read when yielded, so every zombie's refresh waits on the same one.</summary>
    static readonly WaitRealSeconds refresh = new(REFRESH_REAL_SECONDS);

    public string parameterName = "";
    public Transform leftLegFoot, rightLegFoot;
    [NonSerialized] public Animator animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        StartRoutine(UpdateParameter());
    }

    /// <summary>Runs on real time, so a paused game still has the feet right when it goes on.</summary>
    IEnumerator UpdateParameter()
    {
        while (Alive(animator))
        {
            if (leftLegFoot != null && rightLegFoot != null)
                animator.SetFloat(parameterName, leftLegFoot.position.X < rightLegFoot.position.X ? 1f : 0f);
            yield return refresh;
        }
    }
}
