using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// An animated blood drop: it flies as a flip-book under its own gravity, turns to lie flat, lands on a jittered
/// floor line and stays there as a stain. A parent drop throws its own children after itself as a fan; young
/// children of different parents launched at one spot join into streams. A drop can also bleed from a body point.
/// </summary>
/// <remarks>
/// A drop is flying while this component is enabled. Whole-number draws here include both ends.
/// </remarks>
public class Blood : BloodBase
{
    public static int max = 16;
    public static BloodBase[] listDrops = Array.Empty<BloodBase>();
    /// <summary>Every drop of the scene, parents and children, in creation order.</summary>
    public static Blood[] dropsScene = Array.Empty<Blood>();
    static Blood[] tempArray = Array.Empty<Blood>();

    /// <summary>The registry the neighbourhood indexes below were built for; a registry replaced from outside starts them anew.</summary>
    static Blood[] trackedScene;
    static int trackingGeneration;
    static readonly Dictionary<float, BloodKind> kinds = new();
    /// <summary>Flying children by the number of stain sets they carry: the crowd a landing drop counts.</summary>
    static readonly Dictionary<int, BloodGrid> flyingChildrenByStainSets = new();
    static readonly List<Blood> nearby = new();
    static readonly Comparison<Blood> inSceneOrder = (a, b) => a.sceneIndex.CompareTo(b.sceneIndex);

    /// <summary>
    /// Answers every question about other drops by walking the whole registry instead of the neighbourhood
    /// indexes: the slow reference that the indexes must agree with.
    /// </summary>
    public static bool walkWholeRegistry;

    /// <summary>A drop is young while it shows this frame or an earlier one.</summary>
    const int YOUNG_LAST_FRAME = 9;
    /// <summary>Drops whose speeds differ by more than this share of the faster one do not join.</summary>
    const float JOIN_SPEED_DIFFERENCE = 0.25f;
    /// <summary>Flying children within this distance of a landing drop count toward its stain limit.</summary>
    const float STAIN_CROWD_DISTANCE = 1f;
    const float STAIN_GROWTH = 0.1f;
    const float STAIN_MAX_SCALE = 1.7f;
    /// <summary>Share of the body's own movement that its bleeding drops inherit.</summary>
    const float BODY_SPEED_SHARE = 0.7f;
    const float DEG_TO_RAD = MathF.PI / 180f;

    public int dropsNum;
    public float dropsAngle;
    public float dropsSpeed;
    public int dropsFrameRateMax = 45;
    public bool dropsScale = true;
    public float dropsTimeDelay = 0.2f;
    public int angleHit;
    public int speedHit;
    public Vector2 gravity;
    public MinMaxFloat gravityScale = new(1f, 1f);
    public float frameRateGravity;
    public float addSpeedInPoint;
    public float maxDistSpeed;
    public float maxScaleSpeed = 1f;
    public float fluidForceRadius;
    public int fluidSourceMin;
    public int fluidNumReplace;
    public int fluidMaxDrop;
    public bool fluidHide = true;
    public AnimationSprite[] fluidSkin = Array.Empty<AnimationSprite>();
    public Color fadeColor = Color.white;
    public float angleSpeed = 180f;
    public float floor = -7f;
    public float randomGround = 0.5f;
    public int maxSpriteGround = 50;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public AnimationSprite[] floorSprites = Array.Empty<AnimationSprite>();
    public string sortingLayerName;
    public int sortingOrder;
    public SpriteRenderer renderOnFloor;

    [NonSerialized] public Vector2 move;
    [NonSerialized] public AnimatorSprite animator;
    [NonSerialized] public float startFrameRate;
    [NonSerialized] public SpriteRenderer render;
    [NonSerialized] public Vector2 startGravity;
    [NonSerialized] public int startIdSortLayer, startOrderSortLayer;
    /// <summary>0 for a parent drop, the parent's instance id for a child.</summary>
    [NonSerialized] public int source;
    [NonSerialized] public float renderRadius;
    Blood[] children = Array.Empty<Blood>();
    /// <summary>The drop has joined a stream.</summary>
    [NonSerialized] public bool isParentDrop;
    [NonSerialized] public AnimationSprite[] startSkinList = Array.Empty<AnimationSprite>();
    [NonSerialized] public int childCount, fluidCount, sourceCount;
    /// <summary>Landing angle, remaining turn time, start angle, total turn time.</summary>
    [NonSerialized] public Vector4 angleMove;
    [NonSerialized] public float freezeTimeRunBody;
    [NonSerialized] public float startAngleDrops;
    [NonSerialized] public Vector3 startLocalPosition;
    [NonSerialized] public Transform startParent;

    bool bodyPointTaken;

    /// <summary>Place in <see cref="dropsScene"/>, which keeps creation order.</summary>
    int sceneIndex = -1;
    int nesting;
    BloodKind nestedIn;
    int nestedGeneration;
    BloodGridEntry flyingEntry, crowdEntry, stainEntry;
    /// <summary>Parents whose child lists have held this drop; a list that no longer does counts 0.</summary>
    List<Blood> listedBy;
    BloodFan fan;
    Routine fanRoutine;

    /// <summary>Nesting count of the last bullet launch; flying parents keep the deepest of their kind up to date.</summary>
    public int bloodInRadius
    {
        get => nesting;
        set
        {
            if (value == nesting)
                return;
            bool counted = nestedIn != null && nestedGeneration == trackingGeneration;
            if (counted)
                nestedIn.RemoveNesting(nesting);
            nesting = value;
            if (counted)
                nestedIn.AddNesting(nesting);
        }
    }

    /// <summary>The children; a child may be listed by several parents once it has been borrowed.</summary>
    public Blood[] drops
    {
        get => children;
        set
        {
            children = value ?? Array.Empty<Blood>();
            foreach (var child in children)
                child?.ListedBy(this);
        }
    }

    bool registered => sceneIndex >= 0 && sceneIndex < dropsScene.Length && dropsScene[sceneIndex] == this;

    bool flying => enabled;

    bool young => animator != null && animator.currentFrame <= YOUNG_LAST_FRAME;

    bool OfKind(Blood other) => other.addSpeedInPoint == addSpeedInPoint;

    Vector2 position2 => new(transform.position.X, transform.position.Y);

    protected override void Awake()
    {
        // Not flying until launched: a pooled drop that never left its pool must not count as one in the air.
        enabled = false;
        animator = GetComponent<AnimatorSprite>();
        render = GetComponent<SpriteRenderer>();
        if (animator != null)
        {
            animator.loop = false;
            startFrameRate = animator.speed;
        }
        startGravity = gravity;
        if (render != null)
        {
            startIdSortLayer = render.sortingLayerID;
            startOrderSortLayer = render.sortingOrder;
        }
        if (renderOnFloor != null)
            renderOnFloor.gameObject.SetActive(false);

        EnsureTracking();
        tempArray = dropsScene;
        dropsScene = new Blood[tempArray.Length + 1];
        Array.Copy(tempArray, dropsScene, tempArray.Length);
        dropsScene[^1] = this;
        sceneIndex = dropsScene.Length - 1;
        trackedScene = dropsScene;
    }

    protected override void OnDestroy()
    {
        EndFlight();
        stainEntry?.Leave();
        dropsScene = Array.Empty<Blood>();
        listDrops = Array.Empty<BloodBase>();
    }

    public override BloodBase[] GetListObjects() => SizePool(ref listDrops, max);

    /// <summary>Launches as a parent drop at a bullet hit, faster where flying parents of the kind crowd.</summary>
    public override void OnHitBullet(HitBullet hitBullet)
    {
        var point = hitBullet.raycastHit.point;
        var normal = hitBullet.raycastHit.normal;
        var groundFrom = hitBullet.entity != null ? hitBullet.entity.transform
            : hitBullet.trigger != null ? hitBullet.trigger.transform : null;
        float ground = groundFrom != null ? groundFrom.position.Y : point.Y;

        EnsureTracking();
        // The nesting counts every flying parent of the kind wherever it is, but not this drop's own last launch.
        UncountNesting();
        var kind = KindOf(addSpeedInPoint);
        bloodInRadius = kind == null ? 0 : walkWholeRegistry ? DeepestNestingByWalk() : Math.Max(0, kind.deepestNesting + 1);
        float sum = 0f;
        // Without a radius there is no crowd to speed the drop up.
        if (maxDistSpeed > 0f && kind != null)
        {
            GatherNear(kind.flying, point, maxDistSpeed);
            foreach (var d in nearby)
            {
                if (d == this || !EngineObject.Alive(d) || !d.flying || !OfKind(d) || d.source != 0)
                    continue;
                sum += MathF.Max(maxDistSpeed - Vector2.Distance(d.position2, point), 0f) / maxDistSpeed;
            }
        }
        float extra = addSpeedInPoint * MathF.Min(sum, maxScaleSpeed * GameRandom.Range(0.8f, 1.2f)) * dropsSpeed;
        float aim = HalfwayTo(MathF.Atan2(normal.Y, normal.X) / DEG_TO_RAD, angleHit);
        float direction = GameRandom.Range(aim - dropsAngle / 2f, aim + dropsAngle / 2f);
        var velocity = Unit(direction) * (extra * 0.5f + speedHit);
        RunDrop(new Vector3(point, 0f), new Vector3(velocity, 0f), dropsSpeed + extra, ground);
        var body = hitBullet.raycastHit.collider != null ? hitBullet.raycastHit.collider.transform : transform;
        StartFan(body, new Vector3(point, 0f), Vector3.Zero, aim, dropsSpeed + extra, ground);
    }

    /// <summary>Launches as a parent drop from a body point, aimed between its motion and the preferred direction.</summary>
    public override void SpawnDrops(Transform body, Vector3 position, Vector3 lineParentMove, float ground)
    {
        float aim = lineParentMove.LengthSquared() < 1e-10f
            ? angleHit
            : HalfwayTo(MathF.Atan2(lineParentMove.Y, lineParentMove.X) / DEG_TO_RAD, angleHit);
        RunDrop(position, lineParentMove, dropsSpeed, ground);
        StartFan(body, position, Vector3.Zero, aim, dropsSpeed, ground);
    }

    /// <summary>The direction turned halfway toward the preferred angle along the shorter arc, degrees.</summary>
    static float HalfwayTo(float direction, float preferred) => direction + MathG.DeltaAngle(direction, preferred) * 0.5f;

    static Vector2 Unit(float degrees) => new(MathF.Cos(degrees * DEG_TO_RAD), MathF.Sin(degrees * DEG_TO_RAD));

    /// <summary>Launches this one drop.</summary>
    public void RunDrop(Vector3 globalPosition, Vector3 lineSpeed, float maxDropsSpeed, float ground)
    {
        transform.position = globalPosition;
        enabled = true;
        gameObject.SetActive(true);
        if (animator != null)
        {
            animator.enabled = true;
            animator.speed = MathG.Round(startFrameRate + lineSpeed.Length() / MathF.Max(maxDropsSpeed, 1f) * (dropsFrameRateMax - startFrameRate));
            if (startSkinList.Length != 0)
                animator.animations = startSkinList;
            animator.SwitchRandomAnimation();
            animator.GotoAndPlay(GameRandom.RangeInclusive(1, 4));
            gameObject.name = animator.currentAnimation.name ?? gameObject.name;
        }
        if (render != null)
        {
            render.enabled = true;
            render.flipX = GameRandom.value > 0.5f;
            render.flipY = GameRandom.value > 0.5f;
            render.sortingLayerID = startIdSortLayer;
            render.sortingOrder = startOrderSortLayer;
        }
        if (renderOnFloor != null)
            renderOnFloor.gameObject.SetActive(false);

        move = new Vector2(lineSpeed.X, lineSpeed.Y);
        gravity.Y = startGravity.Y * (MathF.Floor(GameRandom.Range(gravityScale.min, gravityScale.max) * 100f) / 100f);
        floor = ground;
        if (GameRandom.value < 0.2f)
            floor += GameRandom.Range(-randomGround, randomGround);

        transform.rotation = GameRandom.RangeInclusive(-180, 179);
        float startAngle = MathG.NormalizeAngle(transform.rotation);
        float turnTime = TurnTime(move.Y, gravity.Y, transform.position.Y - floor);
        angleMove = new Vector4(LandingAngle(startAngle), turnTime, startAngle, turnTime);

        if (dropsScale)
        {
            float s = 75f * GameRandom.value;
            transform.localScale = new Vector3(MathF.Floor(75f + s) / 100f, MathF.Floor(150f - s) / 100f, 0f);
        }

        var first = animator != null && animator.currentAnimation.count > 0 ? animator.currentAnimation.frames[0] : null;
        renderRadius = first != null ? first.rect.height / 4f / first.pixelsPerUnit : 0f;
        isParentDrop = false;

        TrackFlight();
        if (fluidForceRadius != 0f && fluidMaxDrop != 0)
            FluidRules();
    }

    static void EnsureTracking()
    {
        if (ReferenceEquals(trackedScene, dropsScene))
            return;
        foreach (var kind in kinds.Values)
            kind.Clear();
        foreach (var grid in flyingChildrenByStainSets.Values)
            grid.Clear();
        trackingGeneration++;
        trackedScene = dropsScene;
    }

    /// <summary>The indexes of a kind; none for a factor that equals nothing, not even itself.</summary>
    static BloodKind KindOf(float addSpeed)
    {
        if (float.IsNaN(addSpeed))
            return null;
        // 0 and -0 are one kind.
        if (addSpeed == 0f)
            addSpeed = 0f;
        if (!kinds.TryGetValue(addSpeed, out var kind))
            kinds[addSpeed] = kind = new BloodKind();
        return kind;
    }

    static BloodGrid CrowdOf(int stainSets)
    {
        if (!flyingChildrenByStainSets.TryGetValue(stainSets, out var grid))
            flyingChildrenByStainSets[stainSets] = grid = new BloodGrid();
        return grid;
    }

    /// <summary>Fills <see cref="nearby"/> with the drops of <paramref name="grid"/> around a point, in registry order so that sums and "first match" come out as a walk over the registry would.</summary>
    static void GatherNear(BloodGrid grid, Vector2 centre, float radius)
    {
        nearby.Clear();
        if (walkWholeRegistry)
        {
            nearby.AddRange(dropsScene);
            return;
        }
        grid.Near(centre, radius, nearby);
        nearby.Sort(inSceneOrder);
    }

    int DeepestNestingByWalk()
    {
        int deepest = 0;
        foreach (var d in dropsScene)
            if (d != this && EngineObject.Alive(d) && d.flying && OfKind(d) && d.source == 0)
                deepest = Math.Max(deepest, d.bloodInRadius + 1);
        return deepest;
    }

    int CrowdByWalk(Vector2 here)
    {
        int crowd = 0;
        foreach (var d in dropsScene)
        {
            if (!EngineObject.Alive(d))
                continue;
            foreach (var child in d.children)
                if (child != null && child != this && child.flying && child.floorSprites.Length == floorSprites.Length
                    && Vector2.Distance(child.position2, here) < STAIN_CROWD_DISTANCE)
                    crowd++;
        }
        return crowd;
    }

    void TrackFlight()
    {
        EnsureTracking();
        stainEntry?.Leave();
        UncountNesting();
        var here = position2;
        if (source != 0)
            (crowdEntry ??= new BloodGridEntry(this)).Place(CrowdOf(floorSprites.Length), here);
        var kind = KindOf(addSpeedInPoint);
        if (kind == null || !registered)
        {
            flyingEntry?.Leave();
            return;
        }
        (flyingEntry ??= new BloodGridEntry(this)).Place(kind.flying, here);
        if (source == 0)
        {
            nestedIn = kind;
            nestedGeneration = trackingGeneration;
            kind.AddNesting(nesting);
        }
    }

    void EndFlight()
    {
        flyingEntry?.Leave();
        crowdEntry?.Leave();
        UncountNesting();
    }

    void UncountNesting()
    {
        if (nestedIn != null && nestedGeneration == trackingGeneration)
            nestedIn.RemoveNesting(nesting);
        nestedIn = null;
    }

    void ListedBy(Blood parent)
    {
        listedBy ??= new List<Blood>(1);
        if (!listedBy.Contains(parent))
            listedBy.Add(parent);
    }

    /// <summary>How many entries of the registered parents' child lists are this drop.</summary>
    int Listings()
    {
        if (listedBy == null)
            return 0;
        int n = 0;
        foreach (var parent in listedBy)
        {
            if (!EngineObject.Alive(parent) || !parent.registered)
                continue;
            foreach (var child in parent.children)
                if (child == this)
                    n++;
        }
        return n;
    }

    /// <summary>The flat angle a drop turning from <paramref name="startAngle"/> (degrees in [0, 360)) lies at: 0, 180 or 360.</summary>
    public static float LandingAngle(float startAngle) => 180f * MathG.Round(startAngle / 180f);

    /// <summary>
    /// How long a drop takes to reach its floor: up to the top of its rise, then down the whole height above the
    /// floor, floored to hundredths. Without vertical gravity the drop never turns.
    /// </summary>
    public static float TurnTime(float moveY, float gravityY, float heightAboveFloor)
    {
        if (gravityY == 0f)
            return 0f;
        float rise = gravityY < moveY ? moveY * moveY / MathF.Abs(2f * gravityY) : 0f;
        float t = MathF.Sqrt(MathF.Abs(2f * (rise + MathF.Abs(heightAboveFloor)) / gravityY)) - moveY / gravityY;
        return MathF.Floor(t * 100f) / 100f;
    }

    void FluidRules()
    {
        var kind = KindOf(addSpeedInPoint);
        // A drop of no kind meets no drop of its kind, itself included.
        if (kind == null)
            return;
        var here = position2;
        GatherNear(kind.flying, here, fluidForceRadius);

        if (source == 0)
            foreach (var d in nearby)
            {
                if (!EngineObject.Alive(d) || !d.flying || d.source != 0 || !OfKind(d) || !d.young || !Near(d, here))
                    continue;
                d.sourceCount++;
                foreach (var child in d.drops)
                    if (child != null)
                        child.sourceCount = d.sourceCount;
            }

        if (sourceCount < fluidSourceMin)
            return;

        foreach (var d in nearby)
        {
            if (!EngineObject.Alive(d) || !d.flying || !d.gameObject.activeInHierarchy || !OfKind(d) || !d.young || !Near(d, here))
                continue;
            fluidCount = d.fluidCount = Math.Max(fluidCount, d.fluidCount);
        }

        if (source != 0)
            JoinStream(here);
    }

    bool Near(Blood d, Vector2 here) => Vector2.Distance(d.position2, here) <= fluidForceRadius;

    /// <summary>Joins the first young stream of the kind around, among <see cref="nearby"/> in registry order.</summary>
    void JoinStream(Vector2 here)
    {
        float speed = move.Length();
        foreach (var d in nearby)
        {
            if (!EngineObject.Alive(d) || d == this || !d.flying || !d.gameObject.activeInHierarchy || !OfKind(d) || !d.young
                || d.isParentDrop || d.source == 0 || d.source == source || d.fluidCount > fluidNumReplace
                || d.transform.parent != transform.parent || !Near(d, here))
                continue;
            float other = d.move.Length();
            float faster = MathF.Max(other, speed);
            if (faster > 0f && MathF.Abs(other - speed) / faster > JOIN_SPEED_DIFFERENCE)
                continue;

            if (d.childCount < fluidMaxDrop)
            {
                Join(d);
                return;
            }
            if (fluidHide)
            {
                gameObject.SetActive(false);
                enabled = false;
                EndFlight();
                d.childCount++;
                return;
            }
        }
    }

    void Join(Blood stream)
    {
        isParentDrop = true;
        fluidCount++;
        if (animator != null)
        {
            startSkinList = animator.animations;
            animator.speed = MathF.Floor(animator.speed + (dropsFrameRateMax - animator.speed) * 0.5f);
            // A stream skin replaces the drop's own only when the template has one.
            if (fluidSkin.Length != 0)
            {
                animator.animations = fluidSkin;
                animator.SwitchRandomAnimation();
                animator.GotoAndPlay(Math.Max(1, GameRandom.RangeInclusive(0, 3)));
                gameObject.name = animator.currentAnimation.name ?? gameObject.name;
            }
        }
        stream.childCount++;
        if (move.LengthSquared() > stream.move.LengthSquared())
            stream.move = move;
        move = stream.move * GameRandom.Range(0.7f, 0.95f);
        gravity = stream.gravity * GameRandom.Range(0.9f, 1.1f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (animator != null)
            animator.speed = MathG.Clamp(animator.speed + frameRateGravity * dt, startFrameRate, dropsFrameRateMax);
        move += gravity * dt;
        var p = transform.position;
        var next = new Vector3(p.X + move.X * dt, p.Y + move.Y * dt, p.Z);
        transform.position = next;
        // A drop at the root is exactly where it was put, and its own turn below moves it nowhere: the place it
        // goes by needs no reading back, which would work the transform out twice a frame for every drop.
        var here = transform.parent == null ? new Vector2(next.X, next.Y) : position2;
        if (flyingEntry != null && flyingEntry.inGrid)
            flyingEntry.grid.Move(flyingEntry, here);
        if (crowdEntry != null && crowdEntry.inGrid)
            crowdEntry.grid.Move(crowdEntry, here);

        if (angleMove.W != 0f)
        {
            angleMove.Y -= dt;
            float t = 1f - MathG.Clamp01(angleMove.Y / angleMove.W);
            transform.rotation = MathG.LerpAngle(angleMove.Z, angleMove.X, t);
        }

        if (here.Y < floor + renderRadius)
            Land();
    }

    void Land()
    {
        if (animator != null)
        {
            animator.NextFrame();
            animator.Stop();
            animator.enabled = false;
        }
        if (render != null)
            render.enabled = false;
        isParentDrop = false;
        childCount = fluidCount = sourceCount = bloodInRadius = 0;
        move = Vector2.Zero;
        enabled = false;
        EnsureTracking();
        EndFlight();

        if (renderOnFloor != null)
            LayStain();
        else if (floorSprites.Length != 0)
            BecomeStain();
    }

    void LayStain()
    {
        transform.localScale = Vector3.One;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y - renderRadius, p.Z);
        transform.rotation = 0f;
        renderOnFloor.flipX = GameRandom.value > 0.5f;
        renderOnFloor.flipY = GameRandom.value > 0.5f;
        renderOnFloor.gameObject.SetActive(true);
        renderOnFloor.transform.localScale = Vector3.One;
        renderOnFloor.sprite = sprites.Length != 0 ? sprites[GameRandom.Range(0, sprites.Length)] : render?.sprite;
        var matching = FloorFrame();
        if (matching != null)
            renderOnFloor.sprite = matching;
        GrowNearbyStains();
        var kind = KindOf(addSpeedInPoint);
        if (kind != null && registered)
        {
            var stain = renderOnFloor.transform.position;
            (stainEntry ??= new BloodGridEntry(this)).Place(kind.stains, new Vector2(stain.X, stain.Y));
        }
    }

    /// <summary>Each landing swells the stains of the kind that lie around it, up to a limit.</summary>
    void GrowNearbyStains()
    {
        var kind = KindOf(addSpeedInPoint);
        if (maxDistSpeed <= 0f || kind == null)
            return;
        var here = new Vector2(renderOnFloor.transform.position.X, renderOnFloor.transform.position.Y);
        GatherNear(kind.stains, here, maxDistSpeed);
        foreach (var d in nearby)
        {
            if (d == this || !EngineObject.Alive(d) || d.flying || !OfKind(d) || d.renderOnFloor == null || !d.renderOnFloor.gameObject.activeInHierarchy)
                continue;
            var stain = d.renderOnFloor.transform;
            if (Vector2.Distance(new Vector2(stain.position.X, stain.position.Y), here) >= maxDistSpeed)
                continue;
            var s = stain.localScale;
            stain.localScale = new Vector3(MathF.Min(s.X + STAIN_GROWTH, STAIN_MAX_SCALE), MathF.Min(s.Y + STAIN_GROWTH, STAIN_MAX_SCALE), MathF.Min(s.Z, 1f));
        }
    }

    void BecomeStain()
    {
        int crowd = 0;
        var here = position2;
        if (walkWholeRegistry)
            crowd = CrowdByWalk(here);
        else if (flyingChildrenByStainSets.TryGetValue(floorSprites.Length, out var crowdGrid))
        {
            nearby.Clear();
            crowdGrid.Near(here, STAIN_CROWD_DISTANCE, nearby);
            // A borrowed child sits in more than one parent's list and counts once for each.
            foreach (var child in nearby)
                if (child != this && child.flying && child.floorSprites.Length == floorSprites.Length
                    && Vector2.Distance(child.position2, here) < STAIN_CROWD_DISTANCE)
                    crowd += child.Listings();
        }
        if (crowd > maxSpriteGround)
        {
            gameObject.SetActive(false);
            return;
        }
        if (render == null)
            return;
        render.enabled = true;
        render.sortingLayerName = sortingLayerName ?? render.sortingLayerName;
        render.sortingOrder = sortingOrder;
        var matching = FloorFrame();
        if (matching != null)
            render.sprite = matching;
    }

    /// <summary>The stain frame that matches the flying frame the drop landed on, kept within the entry's frames.</summary>
    Sprite FloorFrame()
    {
        if (animator == null)
            return null;
        foreach (var entry in floorSprites)
        {
            if (entry.name != animator.currentAnimation.name || entry.count == 0)
                continue;
            return entry.frames[MathG.Clamp(animator.currentFrame - 1, 0, entry.count - 1)];
        }
        return null;
    }

    /// <summary>Throws the children after their parent as a fan, graded in speed, the last one fastest.</summary>
    public IEnumerator RunOneDrop(Transform body, Vector3 globalHitPosition, Vector3 lineMove, float normalDegAngle, float maxDropsSpeed, float ground)
        => new BloodFan(this).Restart(body, globalHitPosition, lineMove, normalDegAngle, maxDropsSpeed, ground);

    /// <summary>
    /// Stops this drop's routines and throws its fan on the routine and steps of its last launch: parents are
    /// launched again and again in a fight, long before their last fan is over.
    /// </summary>
    void StartFan(Transform body, Vector3 globalHitPosition, Vector3 lineMove, float normalDegAngle, float maxDropsSpeed, float ground)
    {
        StopAllRoutines();
        // Stopped above, the last fan's routine no longer runs its steps; were it still running, they would stay
        // its own and this launch would get new ones.
        if (fan == null || (fanRoutine != null && !fanRoutine.isDone))
            fan = new BloodFan(this);
        fanRoutine = RestartRoutine(fanRoutine, fan.Restart(body, globalHitPosition, lineMove, normalDegAngle, maxDropsSpeed, ground));
    }

    /// <summary>A parent without children makes its own, once.</summary>
    internal void EnsureChildren()
    {
        if (drops.Length == 0 && source == 0 && dropsNum > 0)
            MakeChildren();
    }

    /// <summary>Child <paramref name="d"/> of <paramref name="n"/> leaves the point in the fan, its speed graded by its place.</summary>
    internal void LaunchChild(int d, int n, Vector3 point, Vector3 lineMove, float normalDegAngle, float maxSpeed, float ground)
    {
        var child = drops[d];
        if (!EngineObject.Alive(child))
            return;
        float direction = GameRandom.Range(normalDegAngle - dropsAngle, normalDegAngle + dropsAngle);
        var velocity = new Vector2(lineMove.X, lineMove.Y) + Unit(direction) * ((d + 1f) / n * maxSpeed);
        child.RunDrop(point, new Vector3(velocity, 0f), maxSpeed, ground);
    }

    void MakeChildren()
    {
        int id = GetInstanceID();
        var made = new Blood[dropsNum];
        for (int i = 0; i < dropsNum; i++)
        {
            var copy = Instantiate(gameObject, Vector3.Zero, 0f, transform.parent);
            copy.name = Math.Abs(id % 1000) + "-Blood-" + i;
            var child = copy.GetComponent<Blood>();
            child.dropsNum = 0;
            child.source = id;
            copy.SetActive(false);
            made[i] = child;
        }
        drops = made;
    }

    /// <summary>Children still falling from the last launch are swapped for resting children of any parent.</summary>
    internal void BorrowRestingChildren()
    {
        int scan = 0;
        for (int i = 0; i < drops.Length; i++)
        {
            if (drops[i] == null || drops[i].move.Y == 0f)
                continue;
            while (scan < dropsScene.Length)
            {
                var candidate = dropsScene[scan++];
                if (EngineObject.Alive(candidate) && candidate.move.Y == 0f && candidate.source != 0)
                {
                    children[i] = candidate;
                    candidate.ListedBy(this);
                    break;
                }
            }
        }
    }

    /// <summary>Bleeds from this drop's place on a body for a while, in bursts with a pause in the middle.</summary>
    public void RunFromBody(Entity entity, float totalPlayTime)
    {
        if (Time.time < freezeTimeRunBody)
            return;
        freezeTimeRunBody = Time.time + totalPlayTime / 2f;
        if (!bodyPointTaken)
        {
            bodyPointTaken = true;
            startParent = transform.parent;
            startLocalPosition = transform.localPosition;
            startAngleDrops = angleHit;
        }
        // A body point whose bone is gone has nothing left to bleed from.
        if (!EngineObject.Alive(startParent) || entity == null)
            return;
        transform.SetParent(null, true);
        angleHit = (int)MathF.Floor(startParent.rotation + startAngleDrops);
        float ground = entity.transform.position.Y;
        SpawnBodyDrops(startParent, startParent.TransformPoint(startLocalPosition), Vector3.Zero, ground);
        entity.StartRoutine(UpdateFromBody(ground, totalPlayTime, entity.transform));
    }

    /// <summary>One bleeding burst: this drop and its fan.</summary>
    public void SpawnBodyDrops(Transform body, Vector3 position, Vector3 lineMove, float ground)
    {
        RunDrop(position, lineMove, dropsSpeed, ground);
        StartFan(body, position, lineMove, angleHit, dropsSpeed, ground);
    }

    /// <summary>The repeated bursts of a bleeding body; they end when the body point is gone.</summary>
    public IEnumerator UpdateFromBody(float globalGround, float totalPlayTime, Transform speedBody)
    {
        // Without a delay between bursts the first burst is the only one.
        if (dropsTimeDelay <= 0f)
            yield break;
        float timer = 0f;
        float quietFrom = 0.2f * totalPlayTime, quietTo = 0.6f * totalPlayTime;
        var wait = new WaitSeconds(dropsTimeDelay);
        while (timer < totalPlayTime)
        {
            if (!EngineObject.Alive(speedBody) || !EngineObject.Alive(startParent) || !IsAlive)
                yield break;
            var before = speedBody.position;
            wait.seconds = dropsTimeDelay;
            yield return wait;
            if (!EngineObject.Alive(speedBody) || !EngineObject.Alive(startParent) || !IsAlive)
                yield break;
            if (timer < quietFrom || timer > quietTo)
            {
                angleHit = (int)MathF.Floor(startParent.rotation + startAngleDrops);
                var velocity = (speedBody.position - before) / dropsTimeDelay * BODY_SPEED_SHARE;
                SpawnBodyDrops(startParent, startParent.TransformPoint(startLocalPosition), velocity, globalGround);
            }
            timer += dropsTimeDelay;
        }
    }
}
