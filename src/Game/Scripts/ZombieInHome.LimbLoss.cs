using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

// Limbs the zombie loses: the lost part becomes a loose ragdoll piece that bullets still hit, the state machine
// learns which limbs are gone (limp, crawl, no arm swing), and a zombie without arms and legs dies.
public partial class ZombieInHome
{
    const float LEG_FALL_MAX_BODY_SPEED = 0.2f;
    const float LEG_FALL_TIME = 0.25f;
    const float LEG_FALL_TORQUE = 10f;
    const float LOST_PART_IGNORE_IMPULSE_TIME = 0.2f;
    const float LOST_PART_MAX_VELOCITY = 20f;
    const float LOST_PART_MAX_ANGULAR = 2000f;

    /// <summary>The part on <paramref name="leg"/> is lost; a lost leg may drop the zombie for a moment.</summary>
    public void OnLegsBreak(SceneObject leg, bool playRagdoll)
    {
        if (leg == null)
            return;
        if (Alive(legMuscleJoint) && (legMuscleJoint.gameObject == leg || (Alive(legMuscleJoint.connectedBody) && legMuscleJoint.connectedBody.gameObject == leg)))
        {
            Destroy(legMuscleJoint);
            legMuscleJoint = null;
        }

        if (triggetHealth.Length != 0)
        {
            int triggerLayer = DamageTriggerLayer();
            foreach (var c in ignoreBulletObjects)
                if (Alive(c) && c.gameObject == leg)
                    c.gameObject.layer = triggerLayer;
            foreach (var c in leg.GetComponents<Collider2D>())
                if (!triggerList.Contains(c))
                    triggerList.Add(c);
        }

        if (isDead)
            return;

        var part = leg.transform;
        if (part == leftLeg)
            LoseLimb("destroyLegLeft", "destroyFootLeft", "destroyLegAny", "destroyFootAny", "destroyLegEvery", "destroyLegRight");
        else if (part == rightLeg)
            LoseLimb("destroyLegRight", "destroyFootRight", "destroyLegAny", "destroyFootAny", "destroyLegEvery", "destroyLegLeft");
        else if (part == leftShin)
            LoseLimb("destroyFootLeft", "destroyFootAny", null, null, "destroyFootEvery", "destroyFootRight");
        else if (part == rightShin)
            LoseLimb("destroyFootRight", "destroyFootAny", null, null, "destroyFootEvery", "destroyFootLeft");
        else if (part == leftArmHand)
            LoseLimb("destroyArmLeft", null, null, null, "destroyArmEvery", "destroyArmRight");
        else if (part == rightArmHand)
            LoseLimb("destroyArmRight", null, null, null, "destroyArmEvery", "destroyArmLeft");

        if (part == leftHand || part == leftArmHand)
            LoseLimb("destroyHandLeft", null, null, null, "destroyHandEvery", "destroyHandRight");
        else if (part == rightHand || part == rightArmHand)
            LoseLimb("destroyHandRight", null, null, null, "destroyHandEvery", "destroyHandLeft");

        SetAnimatorBool("destroyHandsOrLegs", GetAnimatorBool("destroyHandEvery") || GetAnimatorBool("destroyLegEvery"));
        if (GetAnimatorBool("destroyArmEvery") && GetAnimatorBool("destroyLegEvery"))
        {
            Death();
            return;
        }

        if (part != leftLeg && part != leftShin && part != rightLeg && part != rightShin)
            return;
        onSwitchStandBreakLeg.Invoke(this);
        var bone = GetRigidbodyByTrasform(part);
        if (!playRagdoll || !Alive(bodyRigidbody) || bodyRigidbody.simulated || bone == null || !Alive(bone.body) || bone.body.simulated)
            return;
        ragdollBodyMaxSpeed = LEG_FALL_MAX_BODY_SPEED;
        ragdollLiveStartTime = LEG_FALL_TIME + LEG_FALL_TIME * MathG.Clamp01(aggressionScale);
        ragdollMoveBody = headRigidbody;
        ActivationRagdoll();
        bodyRigidbody.AddTorque(LEG_FALL_TORQUE * (GameRandom.value < 0.5f ? -1f : 1f), ForceMode2D.Impulse);
    }

    /// <summary>Sets the bools of the lost side, then the both-sides bool from the other side's.</summary>
    void LoseLimb(string side, string also1, string also2, string also3, string every, string otherSide)
    {
        SetAnimatorBool(side, true);
        if (also1 != null)
            SetAnimatorBool(also1, true);
        if (also2 != null)
            SetAnimatorBool(also2, true);
        if (also3 != null)
            SetAnimatorBool(also3, true);
        SetAnimatorBool(every, GetAnimatorBool(otherSide));
    }

    bool GetAnimatorBool(string parameter) => Alive(animator) && animator.GetBool(parameter);

    /// <summary>A limb was cut in two: its lower piece becomes a bone of its own that falls loose.</summary>
    public void OnSpliceBody(AreaBody area, SpliceBody comp)
    {
        var newBody = comp.newBody;
        var newRender = comp.newRender;
        // A piece cut off a lying body flies on with its speed and the cut's push; one cut off a standing body starts at rest.
        bool moving = Alive(newBody) && newBody.simulated;
        var velocity = moving ? newBody.velocity : Vector2.Zero;
        float angularVelocity = moving ? newBody.angularVelocity : 0f;

        OnLegsBreak(comp.gameObject, true);
        if (Alive(newRender))
            OnLegsBreak(newRender.gameObject, true);
        PlaySoundSliceJoints();
        if (!Alive(newBody) || !Alive(newRender))
            return;

        ragdollRender.Add(new RigidbodyRender(newBody, newRender, this));
        var child = comp.childRender;
        var meat = Alive(child.newRender) ? child.newRender : null;
        var bone = Alive(comp.nextRender) && Alive(comp.nextRender.createdRender) ? comp.nextRender.createdRender : null;
        triggerRenders.Add(new TriggerRender(newRender, this, meat, bone));

        foreach (var c in comp.gameObject.GetComponents<Collider2D>())
            triggerList.Remove(c);
        foreach (var c in comp.gameObject.GetComponents<Collider2D>())
            triggerList.Add(c);
        foreach (var c in newRender.gameObject.GetComponents<Collider2D>())
            triggerList.Add(c);
        int triggerLayer = DamageTriggerLayer();
        triggerList.RemoveAll(c => c.gameObject.layer != triggerLayer);

        var sprites = new SpriteRenderer[ragdollRender.Count];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = ragdollRender[i].spriteRender;
        spritesRigidbodies = sprites;

        foreach (var b in ragdollRender.ToArray())
            if (b.body == newBody)
            {
                DetachLostPart(b);
                if (moving)
                {
                    newBody.velocity = velocity;
                    newBody.angularVelocity = angularVelocity;
                }
                break;
            }
        foreach (var b in ragdollRender.ToArray())
            if (Alive(b.body) && HangsOn(b.body, newBody))
                DetachLostPart(b);

        foreach (var trigger in triggetHealth)
            if (trigger.enabled && !Alive(trigger.partBody))
                trigger.enabled = false;

        if (comp.killEntity)
            Death();
        ArrowsRecheck(child.render);
        ArrowsRecheck(child.newRender);
    }

    static bool HangsOn(RigidBody2D body, RigidBody2D piece)
    {
        foreach (var hinge in body.gameObject.GetComponents<HingeJoint2D>())
            if (hinge.connectedBody == piece)
                return true;
        return false;
    }

    /// <summary>The part leaves the body for good, with its spasm cleared and capped so that the cut's push does not fling it.</summary>
    void DetachLostPart(RigidbodyRender bone)
    {
        DisableMuscleSpasm(bone.body);
        bone.Enable(ragdollDead, ragdollArea);
        CapLostPart(bone);
    }

    public void OnCompleteOrganRegeneration(AreaBody area, OrganRegeneration comp) => PlaySoundSliceJoints();

    /// <summary>One of the slicing clips; none during a fatality, which empties the list.</summary>
    void PlaySoundSliceJoints()
    {
        if (soundsSliceJoints.Length != 0)
            PlaySoundOneClip(soundsSliceJoints[GameRandom.Range(0, soundsSliceJoints.Length)]);
    }
}
