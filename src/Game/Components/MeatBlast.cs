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
    MeatFan fan;
    Routine fanRoutine;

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

    /// <summary>
    /// Stops this blast's routines and throws its fan on the routine and steps of its last hit: a blast is hit
    /// again and again in a fight, often before its last fan is over.
    /// </summary>
    public void RunDrop(Transform body, Vector3 globalHitPosition, float normalDegAngle, float maxDropsSpeed, float ground)
    {
        transform.position = globalHitPosition;
        enabled = true;
        gameObject.SetActive(true);
        StopAllRoutines();
        // Stopped above, the last fan's routine no longer runs its steps; were it still running, they would stay
        // its own and this hit would get new ones.
        if (fan == null || (fanRoutine != null && !fanRoutine.isDone))
            fan = new MeatFan(this);
        fanRoutine = RestartRoutine(fanRoutine, fan.Restart(body, globalHitPosition, normalDegAngle, maxDropsSpeed, ground));
    }

    /// <summary>Throws the chunks as a fan, graded in speed, the last one fastest.</summary>
    public IEnumerator RunOneDrop(Transform body, Vector3 globalHitPosition, float normalDegAngle, float maxDropsSpeed, float ground)
        => new MeatFan(this).Restart(body, globalHitPosition, normalDegAngle, maxDropsSpeed, ground);

    /// <summary>A blast without chunks makes its own, once.</summary>
    internal void EnsureChunks()
    {
        if (drops.Length != 0 || dropsNum <= 0 || meat == null)
            return;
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

    /// <summary>Chunk <paramref name="d"/> of <paramref name="n"/> leaves the point on the body; false once the body or the chunk is gone.</summary>
    internal bool LaunchChunk(int d, int n, Transform body, Vector3 onBody, float normalDegAngle, float maxSpeed, float ground)
    {
        if (!Alive(body) || !Alive(drops[d]))
            return false;
        var velocity = Direction(GameRandom.Range(normalDegAngle - dropsAngle, normalDegAngle + dropsAngle)) * (d + 1) / n * maxSpeed;
        drops[d].SpawnDrops(body, body.TransformPoint(onBody), new Vector3(velocity, 0f), ground);
        return true;
    }
}
