using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A meat growth sprouting from a wound: the zone's first activation places an organ that swells over about
/// ninety physics steps; once grown a fifth of the way, a bullet inside it or another activation bursts it.
/// </summary>
public class OrganRegeneration : ComponentAreaBase<OrganRegeneration>
{
    public const int EventDestroy = 156;
    const int GROWTH_STEPS = 90;
    const float READY_SHARE = 0.2f;

    public static bool areaEnabled = true;
    public static BloodBase bloodFirst, bloodReady;

    public SceneObject prefab;
    public SpriteRenderer prefabRender;
    public SpriteRenderer parent;
    public int moveSortingOrder = -1;
    public Vector3 localPosition;
    public Vector3 localScale = new(0.5f, 0.5f, 1f);
    public Vector3 targetPosition;
    public Vector3 targetScale = new(1f, 1f, 1f);
    public BloodBase blood;
    public bool again;
    public bool isReady;
    public AreaBody activatedArea;

    /// <summary>The being whose hits the organ listens to, kept so the listener leaves the very list it joined.</summary>
    Entity listenedEntity;
    bool burst;

    public override void Activation(AreaBody area)
    {
        // A stand-alone zone calls with no zone: the being is then looked up among the component's own parents.
        var e = area != null
            ? (Alive(area.parentManager) ? area.parentManager.GetComponent<Entity>() : null)
            : GetComponentInParent<Entity>();
        if (e == null || e.isDead || !Alive(parent) || !areaEnabled)
            return;
        if (!again)
        {
            if (!gameObject.activeInHierarchy)
                return;
            Place(e, area);
        }
        else if (isReady)
            MeatDestroy(area);
        onActivationListener?.Invoke(area, this);
    }

    void Place(Entity e, AreaBody area)
    {
        var instance = Instantiate(prefab, parent.transform);
        prefab = instance;
        instance.transform.localPosition = localPosition;
        prefabRender = instance.GetComponent<SpriteRenderer>();
        if (prefabRender != null)
        {
            prefabRender.sortingLayerID = parent.sortingLayerID;
            prefabRender.sortingOrder = parent.sortingOrder + moveSortingOrder;
        }
        targetScale = Vector3.Max(instance.transform.localScale, targetScale);
        again = true;
        listenedEntity = e;
        e.onHit.AddListener(OnHitBullet);
        activatedArea = area;
        StartRoutine(Growth());
    }

    IEnumerator Growth()
    {
        isReady = false;
        yield return new WaitSeconds(GameRandom.Range(1.5f, 3f));
        Burst(ref bloodFirst);

        float targetAngle = GameRandom.Range(-60, 60);
        var organ = Alive(prefab) ? prefab.transform : null;
        for (int frame = 0; frame <= GROWTH_STEPS; frame++)
        {
            float b = MathG.Clamp01(frame / (float)GROWTH_STEPS);
            if (organ != null && Alive(organ))
            {
                organ.localScale = Vector3.Lerp(localScale, targetScale, b);
                organ.localPosition = Vector3.Lerp(localPosition, targetPosition, b);
                organ.localRotation = b * targetAngle;
            }
            isReady = frame / (float)GROWTH_STEPS >= READY_SHARE;
            var own = GetComponent<Entity>();
            if (frame > READY_SHARE * GROWTH_STEPS && own != null && own.isDead)
            {
                isReady = true;
                yield break;
            }
            yield return WaitNextPhysicsStep.instance;
        }
        Burst(ref bloodReady);
    }

    /// <summary>Blood straight up from the grown place, through one shared effect made from the first template that needs it.</summary>
    void Burst(ref BloodBase shared)
    {
        if (blood == null || !Alive(parent))
            return;
        if (!Alive(shared))
            shared = Instantiate(blood, SourceOfBlood.parent);
        var voice = GetComponentInParent<AudioSource>();
        float floor = voice != null ? voice.transform.position.Y : parent.transform.position.Y;
        shared.SpawnDrops(parent.transform, parent.transform.TransformPoint(targetPosition), new Vector3(0f, 1f, 0f), floor);
    }

    public void OnHitBullet(HitBullet hitBullet)
    {
        if (burst || !again || !isReady || !Alive(prefabRender))
            return;
        var p = hitBullet.raycastHit.point;
        if (prefabRender.worldBounds.Contains(new Vector3(p, 0f)))
            MeatDestroy(activatedArea);
    }

    /// <summary>Bursts the organ once: its own blood source fires, the owner hears it, the organ's sprite and this component go.</summary>
    public void MeatDestroy(AreaBody area)
    {
        if (burst)
            return;
        burst = true;
        StopListening();
        var source = Alive(prefab) ? prefab.GetComponent<SourceOfBlood>() : null;
        if (source != null)
            source.Activation(activatedArea);
        SendEvent(this, activatedArea, EventDestroy);
        if (Alive(prefabRender))
            Destroy(prefabRender);
        Destroy(this);
    }

    void StopListening()
    {
        if (listenedEntity != null)
            listenedEntity.onHit.RemoveListener(OnHitBullet);
        listenedEntity = null;
    }

    protected override void OnDestroy() => StopListening();
}
