namespace Gorehouse.Game;

/// <summary>The being whose body a <see cref="PlayAnimatorLayer"/> animates.</summary>
public interface IPlayAnimatorLayerEntity
{
    bool IsHitCurrentBodyMode(AnimationHitBody.EntityPosition searchBodyMode);

    void OnActivationTransitionRagdoll();
}
