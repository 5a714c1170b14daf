using Gorehouse.Engine;

namespace Gorehouse.Game;

// Joints torn and limbs broken: a torn part leaves as a loose ragdoll piece (a torn head kills), and every tear and
// break is heard.
public partial class ZombieInHome
{
    /// <summary>The tear between a limb and the torso: the limb and the parts listed with it come off.</summary>
    public void OnDestroyJoint(AreaBody area, DestroyJoint comp)
    {
        PlaySoundSliceJoints();
        foreach (var bone in ragdollRender)
            if (IsBoneOf(bone, comp.body) || IsBoneOf(bone, comp.connectedBody))
                CapLostPart(bone);
        if (comp.entityKill)
        {
            Death();
            return;
        }
        foreach (var bone in ragdollRender.ToArray())
            if ((IsBoneOf(bone, comp.body) || IsBoneOf(bone, comp.connectedBody)) && bone.render != body)
                LoseTornPart(bone);
        foreach (var obj in comp.child)
        {
            if (!Alive(obj))
                continue;
            foreach (var bone in ragdollRender.ToArray())
                if (Alive(bone.spriteRender) && bone.spriteRender.gameObject == obj)
                {
                    LoseTornPart(bone);
                    break;
                }
        }
    }

    /// <summary>Every joint of one bone torn: the bone comes off and the part above it counts as lost too, without a second fall.</summary>
    public void OnDestroyBodyJoints(AreaBody area, DestroyBodyJoints comp)
    {
        RigidbodyRender first = null;
        bool head = false;
        foreach (var bone in ragdollRender)
            if (IsBoneOf(bone, comp.body))
            {
                first ??= bone;
                head |= bone.render != null && bone.render == this.head;
            }
        if (first != null)
            CapLostPart(first);
        if (head)
        {
            Death();
            return;
        }
        if (first != null)
        {
            DisableMuscleSpasm(first.body);
            if (Alive(first.spriteRender))
                OnLegsBreak(first.spriteRender.gameObject, true);
            if (Alive(first.startRenderParent))
                OnLegsBreak(first.startRenderParent.gameObject, false);
            first.Enable(ragdollDead, ragdollArea);
        }
        PlaySoundSliceJoints();
    }

    public void OnBreakSpriteRender(AreaBody area, BreakSpriteRender comp) => PlaySoundSliceJoints();

    static bool IsBoneOf(RigidbodyRender bone, RigidBody2D body) => body != null && Alive(bone.body) && bone.body == body;

    /// <summary>The tearing push is damped for a moment so that it does not fling the part.</summary>
    static void CapLostPart(RigidbodyRender bone)
    {
        bone.SetTimeIgnoreImpulse(LOST_PART_IGNORE_IMPULSE_TIME);
        bone.SetVelocityMax(LOST_PART_MAX_VELOCITY, LOST_PART_MAX_ANGULAR);
    }

    void LoseTornPart(RigidbodyRender bone)
    {
        DisableMuscleSpasm(bone.body);
        if (Alive(bone.spriteRender))
            OnLegsBreak(bone.spriteRender.gameObject, true);
        bone.Enable(ragdollDead, ragdollArea);
    }
}
