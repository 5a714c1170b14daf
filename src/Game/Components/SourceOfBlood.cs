using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A bleeding wound on a zone: started by the zone's activation (or by name), it sends a counted series of
/// pooled drops from a point on the limb, along the limb's direction, in pulses, each drop carried by the limb.
/// </summary>
/// <remarks>
/// At most one drop leaves per frame, so the rate is the lower of <see cref="elementsInSeconds"/> and the frame rate.
/// </remarks>
public class SourceOfBlood : ComponentAreaBase<SourceOfBlood>
{
    public const string PARENT_NAME = "SourceOfBlood";
    const int FOUNTAIN_SLOTS = 10;
    /// <summary>A jet pointing this far from straight up leaves only near the body's root.</summary>
    const float DOWNWARD_JET_ANGLE = 120f;
    const float ROOT_HEIGHT_RANGE = 1f;
    const float DEG_TO_RAD = MathF.PI / 180f;

    public static int current;
    public static BloodBase[] listDrops = Array.Empty<BloodBase>();
    public static SceneObject[] listFountain = new SceneObject[FOUNTAIN_SLOTS];
    public static List<SourceOfBlood> objectsScene = new();
    public static Transform parentChache;

    public string nameSource = "";
    public BloodBase drops;
    public Vector2 localPosition;
    public int angle;
    public float angleGlobal;
    public float scaleAngleObject = 1f;
    public int deviationAngle = 10;
    public int elementsInSeconds = 10;
    public int totalElements = 15;
    public int totalMax;
    public float speedMin;
    public float speedMax = 0.1f;
    public bool spreadSpeed;
    public float scale = 1f;
    public float timePulse;
    public float currentTimePulse;
    public SceneObject bloodFountain;
    public Transform entity;
    public float timer;
    public Vector3 speed;
    public float stepSpeed;
    public Vector3 movePartBody;
    public Vector3 globalPosition;
    public bool reuse;
    public int startArea;
    public int startTotalElements;
    /// <summary>Never equal to a game time before the first start, so a start at time 0 counts.</summary>
    public float lastActivationTime = float.NaN;

    bool warnedNoEntity;

    public static Transform parent
    {
        get
        {
            if (!Alive(parentChache))
                parentChache = new SceneObject(PARENT_NAME).transform;
            return parentChache;
        }
        set => parentChache = value;
    }

    bool HasPool => drops != null && drops.GetListObjects().Length != 0;

    protected override void Awake() => enabled = false;

    public override void OnStartArea(AreaBody area)
    {
        enabled = false;
        // A stand-alone zone lists its components with no zone: nothing tells whether a second zone lists it.
        if (area != null)
        {
            reuse = reuse || (startArea != 0 && startArea != area.id);
            startArea = area.id;
        }
        if (!HasPool)
            Destroy(this);
    }

    public override void Activation(AreaBody area)
    {
        Activation();
        onActivationListener?.Invoke(area, this);
    }

    /// <summary>Starts a fresh series, at most once per game time value.</summary>
    public override void Activation()
    {
        if (lastActivationTime == Time.time)
            return;
        objectsScene.RemoveAll(s => !Alive(s));
        // A wound starts again at every hit; listed at each start, the list would grow for the whole fight.
        if (!objectsScene.Contains(this))
            objectsScene.Add(this);
        lastActivationTime = Time.time;
        enabled = false;
        Enable();
    }

    public void Enable()
    {
        if (HasPool)
        {
            enabled = true;
            entity = FindEntity();
            currentTimePulse = timePulse;
            movePartBody = transform.position;
            startTotalElements = Math.Max(totalElements, startTotalElements);
            totalElements = GameRandom.Range(startTotalElements, Math.Max(totalMax, startTotalElements));
            stepSpeed = totalElements > 0 ? MathF.Floor((speedMax - speedMin) / totalElements * 1000f) / 1000f : 0f;
        }
        if (bloodFountain != null)
            TakeFountain();
    }

    /// <summary>The body root is the nearest voice among the parents; without one, the root of the object's own hierarchy.</summary>
    Transform FindEntity()
    {
        var voice = GetComponentInParent<AudioSource>();
        if (voice != null)
            return voice.transform;
        if (!warnedNoEntity)
        {
            warnedNoEntity = true;
            Log.Warning($"{name}<SourceOfBlood>: no audio source among the parents; the root object stands for the body");
        }
        var t = transform;
        while (t.parent != null)
            t = t.parent;
        return t;
    }

    void TakeFountain()
    {
        var template = bloodFountain;
        for (int i = 0; i < listFountain.Length; i++)
            if (!Alive(listFountain[i]))
            {
                var copy = Instantiate(template, parent);
                copy.name = template.name;
                copy.SetActive(false);
                listFountain[i] = copy;
            }
        foreach (var slot in listFountain)
            if (Alive(slot) && !slot.activeSelf && slot.name == template.name)
            {
                bloodFountain = slot;
                slot.transform.SetParent(transform, false);
                slot.transform.localPosition = new Vector3(localPosition, 0f);
                slot.transform.localRotation = angle;
                slot.SetActive(true);
                return;
            }
    }

    public void Enable(string name)
    {
        if (!HasPool)
            return;
        foreach (var source in GetComponents<SourceOfBlood>())
            if (source.nameSource == name)
                source.Enable();
    }

    public void Disable(string name)
    {
        foreach (var source in GetComponents<SourceOfBlood>())
            if (source.nameSource == name)
                source.enabled = false;
    }

    protected override void Update()
    {
        if (totalElements <= 0)
        {
            if (reuse)
                enabled = false;
            else
                Destroy(this);
            return;
        }

        float dt = Time.deltaTime;
        if (currentTimePulse > 0f)
        {
            currentTimePulse -= dt;
            if (currentTimePulse <= 0f)
                currentTimePulse = -timePulse;
        }
        else if (currentTimePulse < 0f)
        {
            currentTimePulse += dt;
            if (currentTimePulse >= 0f)
                currentTimePulse = timePulse;
        }
        if (currentTimePulse >= 0f)
            timer += dt;

        var position = transform.position;
        movePartBody = position - movePartBody;
        // A rate of no drops a second ends the series rather than dividing by zero.
        if (elementsInSeconds <= 0)
            totalElements = 0;
        else if (timer > 1f / elementsInSeconds)
        {
            globalPosition = transform.TransformPoint(new Vector3(localPosition, 0f));
            angleGlobal = (transform.rotation * scaleAngleObject + angle) % 360f + GameRandom.Range(-deviationAngle, deviationAngle);
            bool downward = MathF.Abs(90f - angleGlobal) >= DOWNWARD_JET_ANGLE;
            if (!(downward && MathF.Abs(entity.position.Y - globalPosition.Y) >= ROOT_HEIGHT_RANGE))
                Launch();
            totalElements -= 1;
            timer = 0f;
        }
        movePartBody = position;
    }

    void Launch()
    {
        float a = angleGlobal * DEG_TO_RAD;
        float s = speedMin + (spreadSpeed ? totalElements * stepSpeed : GameRandom.value * (speedMax - speedMin));
        speed = new Vector3(MathF.Cos(a), MathF.Sin(a), speed.Z) * s;
        GetDropsList(this, drops, globalPosition, speed + movePartBody, entity.position.Y, scale);
    }

    /// <summary>Launches one drop from the class pool of the template, filling or reusing its ring of slots.</summary>
    public static BloodBase GetDropsList(SourceOfBlood source, BloodBase dropsSource, Vector3 position, Vector3 speed, float ground, float scale)
    {
        var pool = dropsSource.GetListObjects();
        listDrops = pool;
        if (pool.Length == 0)
            return null;
        current = (current + 1) % pool.Length;
        if (!Alive(pool[current]))
        {
            var copy = Instantiate(dropsSource, parent);
            copy.gameObject.name = dropsSource.gameObject.name + "." + current.ToString(CultureInfo.InvariantCulture);
            pool[current] = copy;
        }
        else if (pool[current].gameObject.activeInHierarchy)
            for (int i = 0; i < pool.Length; i++)
                if (Alive(pool[i]) && !pool[i].gameObject.activeInHierarchy)
                {
                    current = i;
                    break;
                }
        var drop = pool[current];
        drop.SpawnDrops(source.transform, position, speed, ground);
        return drop;
    }
}
