using System.Collections;
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Throws its own set of meat chunks as a fan from one point, spaced over a short time; where blasts of its
/// kind overlap it throws fewer and faster.
/// </summary>
/// <remarks>
/// A blast counts for its neighbours only while it throws: its update is off from creation until a launch
/// and switched off again when its last chunk has left or its body is gone.
/// </remarks>
public class MeatBlast : BloodBase
{
    public static int max = 16;
    public static BloodBase[] listDrops = Array.Empty<BloodBase>();
    /// <summary>Every blast of the scene, in creation order.</summary>
    public static MeatBlast[] dropsScene = Array.Empty<MeatBlast>();
    static MeatBlast[] tempArray = Array.Empty<MeatBlast>();

    public Meat meat;
    public int dropsNum;
    public float dropsAngle;
    public float dropsSpeed;
    public float dropsTimeDelay = 0.2f;
    public int angleHit;
    public Vector2 gravity;
    public float addSpeedInPoint;
    public float maxDistSpeed;
    public float maxScaleSpeed = 1f;
    public float floor = -7f;
    [NonSerialized] public int bloodInRadius;
    [NonSerialized] public Meat[] drops = Array.Empty<Meat>();

    protected override void Awake()
    {
        enabled = false;
        tempArray = dropsScene;
        dropsScene = new MeatBlast[tempArray.Length + 1];
        Array.Copy(tempArray, dropsScene, tempArray.Length);
        dropsScene[^1] = this;
    }

    protected override void OnDestroy()
    {
        dropsScene = Array.Empty<MeatBlast>();
        listDrops = Array.Empty<BloodBase>();
    }

    public override BloodBase[] GetListObjects() => SizePool(ref listDrops, max);

    public override void OnHitBullet(HitBullet hitBullet)
    {
        var point = hitBullet.raycastHit.point;
        bloodInRadius = 0;
        float sum = 0f;
        foreach (var d in dropsScene)
        {
            if (d == this || !Alive(d) || !d.enabled || d.addSpeedInPoint != addSpeedInPoint)
                continue;
            bloodInRadius = Math.Max(bloodInRadius, d.bloodInRadius + 1);
            // Without a radius there is no boost, rather than a division by zero.
            if (maxDistSpeed > 0f)
            {
                var p = d.transform.position;
                sum += MathF.Max(maxDistSpeed - Vector2.Distance(new Vector2(p.X, p.Y), point), 0f) / maxDistSpeed;
            }
        }
        float k = MathF.Min(sum, maxScaleSpeed * GameRandom.Range(0.8f, 1.2f));
        float aim = HalfwayTo(NormalDegrees(hitBullet), angleHit);
        RunDrop(hitBullet.raycastHit.transform, HitPoint(hitBullet), aim, dropsSpeed * (1f + addSpeedInPoint * k), HitGround(hitBullet));
    }

    public override void SpawnDrops(Transform body, Vector3 globalHitPosition, Vector3 lineSpeed, float ground)
    {
        float aim = HalfwayTo(Degrees(new Vector2(lineSpeed.X, lineSpeed.Y)), angleHit);
        RunDrop(body, globalHitPosition, aim, dropsSpeed, ground);
    }

    /// <summary>Turns halfway toward the preferred direction along the shorter arc.</summary>
    static float HalfwayTo(float from, float to) => from + MathG.DeltaAngle(from, to) / 2f;

    public void RunDrop(Transform body, Vector3 globalHitPosition, float normalDegAngle, float maxDropsSpeed, float ground)
    {
        transform.position = globalHitPosition;
        enabled = true;
        gameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(RunOneDrop(body, globalHitPosition, normalDegAngle, maxDropsSpeed, ground));
    }

    public IEnumerator RunOneDrop(Transform body, Vector3 globalHitPosition, float normalDegAngle, float maxDropsSpeed, float ground)
    {
        if (drops.Length == 0 && dropsNum > 0 && meat != null)
        {
            drops = new Meat[dropsNum];
            string prefix = Math.Abs(GetInstanceID() % 1000).ToString(CultureInfo.InvariantCulture) + "-MeatBlast-";
            for (int i = 0; i < dropsNum; i++)
            {
                var chunk = Instantiate(meat, Vector3.Zero, 0f, transform.parent);
                chunk.gameObject.name = prefix + i.ToString(CultureInfo.InvariantCulture);
                chunk.gameObject.SetActive(false);
                drops[i] = chunk;
            }
        }
        int n = drops.Length;
        if (n == 0)
        {
            enabled = false;
            yield break;
        }
        float maxSpeed = MathF.Max(MathF.Max(maxDropsSpeed, dropsSpeed), 1f);
        float interval = dropsTimeDelay / n;
        var onBody = Alive(body) ? body.InverseTransformPoint(globalHitPosition) : globalHitPosition;

        if (bloodInRadius != 0 && interval != 0f)
            yield return new WaitSeconds(GameRandom.Range(0f, 4f * interval));
        else
            yield return new WaitEndOfFrame();

        int last = Math.Min(Math.Max(bloodInRadius, 0), n / 2);
        for (int d = n - 1; d >= last; d--)
        {
            if (interval != 0f)
                yield return new WaitSeconds(interval);
            if (!Alive(body) || !Alive(drops[d]))
                break;
            var velocity = Direction(GameRandom.Range(normalDegAngle - dropsAngle, normalDegAngle + dropsAngle)) * (d + 1) / n * maxSpeed;
            drops[d].SpawnDrops(body, body.TransformPoint(onBody), new Vector3(velocity, 0f), ground);
        }
        enabled = false;
    }
}
