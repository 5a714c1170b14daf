/*
 * Cuts a limb in two when its zone fires, in one pass driven by Activation. The rigid body is
 * cloned first; then colliders, joints, sprite and children are divided between the original above
 * the line and the clone below it. The pieces either get an impulse at once or hang on a hinge,
 * which a later activation or a timer removes. Sprite pieces are registered with SpriteWithDamage
 * under an id made from the cut height, so an equal cut of the same sprite reuses them. The static
 * cutting helpers need no component instance.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Cuts a limb in two along a horizontal line of its local frame when its zone activates: the body keeps the part
/// above, a clone of it becomes the lower piece with its own colliders, joints and sprite, and the pieces hang on a
/// hinge or are pushed apart.
/// </summary>
/// <remarks>
/// The component's object, <see cref="render"/> and <see cref="body"/> share one local frame, and every cut reads
/// <see cref="splicePoint"/> unchanged in each of them. The owner of the body hears the cut through
/// <see cref="ComponentAreaBase{T}.onActivationListener"/> after the component is already destroyed, so it reads
/// the fields, which stay readable until the end of the frame.
/// </remarks>
public class SpliceBody : ComponentAreaBase<SpliceBody>
{
    /// <summary>
    /// Split pushes the pieces apart at once. The other three join them with a hinge: Break leaves
    /// it in place and retires the component, BreakAndSplit keeps it until the next activation, and
    /// MeatJointAndSplit until the next activation or a short random delay, whichever comes first.
    /// </summary>
    public enum Action { Break = 0, Split = 1, BreakAndSplit = 2, MeatJointAndSplit = 3 }

    public const string UP = "spliceUp";
    public const string DOWN = "spliceDown";
    const string COPY_SUFFIX = "RSplice";
    const string BODY_SUFFIX = "Splice";
    const float BOUNDS_SHARE = 0.85f;
    const float HINGE_LIMIT = 60f;
    const float LOWER_PUSH_SHARE = -0.2f;
    const float TORQUE_SHARE = 0.1f;
    const float HINGE_DROP_MIN = 0.25f, HINGE_DROP_MAX = 1f;

    /// <summary>The last cut sprite made.</summary>
    public static Sprite copy;
    /// <summary>
    /// Scratch shared by all callers of PointRemove and cleared on each call, so nothing may be
    /// kept in it between calls and two threads must not use it at once.
    /// </summary>
    public static List<Vector2> tempArray = new();

    public Action action = Action.Split;
    public SpriteRenderer render;
    public RigidBody2D body;
    /// <summary>
    /// Only Y decides where the limb is cut. X merely places the blood and the hole along the edge
    /// and enters the world point handed to the follow-up renderers.
    /// </summary>
    public Vector2 splicePoint;
    public float impulse;
    public float angleImpulse;
    /// <summary>
    /// Destroys the joints held by the upper body's own object; jointDestroy2 does so for the lower
    /// piece. Joints that sit on neighbours and point at a piece are not touched by either flag.
    /// </summary>
    public bool jointDestroy1;
    public bool jointDestroy2;
    public Texture blood;
    public Texture hole;
    public Sprite meatOutgrowth1;
    public Sprite meatOutgrowth2;
    /// <summary>
    /// Local to the piece, and used for both stumps. A zero vector counts as not set and puts them
    /// on the cut line at x 0.
    /// </summary>
    public Vector3 meatPosition;
    public bool killEntity;
    public SpliceRender nextRender;
    public SpliceChildRender childRender;
    public Collider2D[] triggerDestroy = Array.Empty<Collider2D>();
    /// <summary>
    /// Transforms that go to the lower piece wherever they lie. Direct children of the sprite that
    /// sit below the line follow without being listed.
    /// </summary>
    public Transform[] childDown = Array.Empty<Transform>();

    [NonSerialized] public RigidBody2D newBody;
    [NonSerialized] public SpriteRenderer newRender;
    /// <summary>
    /// While this is alive the limb is cut but still hanging, which is how Activation tells a
    /// second hit from a first one.
    /// </summary>
    [NonSerialized] public HingeJoint2D hingeJoint2D;
    [NonSerialized] public SpriteRenderer meatOutgrowthRender;

    /// <summary>
    /// These lists are scratch for a single cut, kept as fields so that their storage is reused.
    /// </summary>
    readonly List<Collider2D> colliders2D = new();
    readonly List<Joint2D> joints2D = new();
    readonly List<AnchoredJoint2D> anchoredJoints = new();
    readonly List<Behaviour> compDestroy = new();
    float startMass;

    /// <summary>
    /// A first call makes the cut; for the two actions that split later, a call while the hinge
    /// holds only separates the pieces. The order matters: the body is cloned while still whole,
    /// and joints are cut before the new hinge exists, since jointDestroy2 would otherwise remove
    /// that hinge too.
    /// </summary>
    public override void Activation(AreaBody area)
    {
        if (!enabled || !Alive(render))
            return;
        if ((action == Action.BreakAndSplit || action == Action.MeatJointAndSplit) && Alive(hingeJoint2D))
        {
            // The limb is already cut and hanging, so this hit only pushes the halves and lets go.
            // The pending timer is stopped, and the listener is not called a second time.
            Push();
            enabled = false;
            StopAllRoutines();
            DropHinge();
            return;
        }
        if (!IsInsideBounds(render, splicePoint.Y))
        {
            // A line too near the sprite's edge, or a missing sprite, retires this splice without
            // a cut. The listener hears nothing and the other splices stay enabled, so one of them
            // can still cut the body.
            enabled = false;
            return;
        }

        CloneBody();
        CutColliders();
        CutJoints();
        foreach (var b in newBody.gameObject.GetComponents<Behaviour>())
            compDestroy.Add(b);
        foreach (var b in compDestroy)
            Destroy(b);
        compDestroy.Clear();

        // Held before the cut because the renderer's sprite is about to be replaced by the upper
        // piece, while both crops must be taken from the uncut one.
        var source = render.sprite;
        newRender = CreateCopy(render);
        CutSpriteFrom(source, render, newRender, splicePoint, blood, hole);

        // Now the colliders on the sprite's object, as CutColliders handled only those on the two
        // bodies. The array is copied to a list first, and each crossed box or polygon gets its
        // lower half on the new sprite object.
        colliders2D.Clear();
        colliders2D.AddRange(render.gameObject.GetComponents<Collider2D>());
        foreach (var c in colliders2D)
            AddSpliceCollider(c, newRender.gameObject, splicePoint);
        // Each entry names an object rather than one collider: every trigger on that object goes,
        // listed or not, while its solid colliders stay.
        foreach (var entry in triggerDestroy)
            if (Alive(entry))
                foreach (var c in entry.gameObject.GetComponents<Collider2D>())
                    if (c.isTrigger)
                        Destroy(c);

        // One position serves both pieces because the new renderer has the same position, rotation
        // and scale as the old one. With both stumps present, meatOutgrowthRender ends up holding
        // the lower one.
        var at = MeatLocalPosition(meatPosition, splicePoint);
        if (meatOutgrowth1 != null)
            meatOutgrowthRender = CreateMeatOutgrowth("meatOutgrowth", meatOutgrowth1, render, at);
        if (meatOutgrowth2 != null)
            meatOutgrowthRender = CreateMeatOutgrowth("meatOutgrowth2", meatOutgrowth2, newRender, at);

        foreach (var t in childDown)
        {
            if (!Alive(t))
                continue;
            // A direct child of the sprite keeps its local pose, which is right because the new
            // renderer stands exactly where the old one does. Anything else hung elsewhere in the
            // hierarchy keeps its world pose and joins the lower body.
            if (t.parent == render.transform)
                t.SetParent(newRender.transform, false);
            else
                t.SetParent(newBody.transform, true);
        }
        // Copied to an array because reparenting changes the collection being walked. The
        // comparison is strict, so an upper stump at the default place, exactly on the line, stays
        // with the upper piece.
        var children = render.transform.Children.ToArray();
        foreach (var child in children)
            if (child.localPosition.Y < splicePoint.Y)
                child.SetParent(newRender.transform, false);

        if (action == Action.Split)
            Push();
        else
        {
            hingeJoint2D = newBody.gameObject.AddComponent<HingeJoint2D>();
            hingeJoint2D.autoConfigureConnectedAnchor = false;
            hingeJoint2D.connectedBody = body;
            // The same coordinates serve as both anchors, since the clone shares the body's local
            // frame and the two have not moved apart yet. Automatic anchoring is switched off
            // above so that it can't replace the connected anchor.
            hingeJoint2D.anchor = hingeJoint2D.connectedAnchor = new Vector2(0f, splicePoint.Y);
            hingeJoint2D.useLimits = true;
            hingeJoint2D.limits = new JointAngleLimits2D(-HINGE_LIMIT, HINGE_LIMIT);
            if (action == Action.MeatJointAndSplit)
                StartRoutine(RunHingleJointDestroy(GameRandom.Range(HINGE_DROP_MIN, HINGE_DROP_MAX)));
        }

        var world = transform.TransformPoint(new Vector3(splicePoint, 0f));
        if (Alive(nextRender))
            nextRender.Activation(render, newRender, world);
        childRender.Activation(render, newRender, world);

        // These two actions are finished after one cut. Destruction only takes effect later, so
        // enabled is cleared to make a further hit in the same frame return at the top. The two
        // delayed actions keep the component alive and enabled for the hit that separates the
        // pieces, so their listener is called on a live component.
        if (action == Action.Break || action == Action.Split)
        {
            enabled = false;
            Destroy(this);
        }
        onActivationListener?.Invoke(area, this);
        DisableOtherSplices();
    }

    /// <summary>
    /// Lets the lower piece fall after the delay without any push; only a second activation adds
    /// impulses. If the hinge has gone in the meantime, the routine ends and leaves the component
    /// as it is.
    /// </summary>
    public IEnumerator RunHingleJointDestroy(float disableTime)
    {
        yield return new WaitSeconds(disableTime);
        if (!Alive(hingeJoint2D))
            yield break;
        enabled = false;
        DropHinge();
    }

    /// <summary>
    /// Both callers clear enabled first, so no later hit can start a new cut in the time before the
    /// component is really gone.
    /// </summary>
    void DropHinge()
    {
        Destroy(hingeJoint2D);
        Destroy(this);
        hingeJoint2D = null;
    }

    /// <summary>The lower piece goes down and the upper one up, turning apart.</summary>
    void Push()
    {
        if (Alive(newBody))
        {
            // The lower piece gets a fifth of the impulse, downwards, and the upper one all of it,
            // upwards. With impulse 5 and angleImpulse 10 the lower body takes -1 and a torque of
            // -1, the upper one 5 and a torque of 1.
            newBody.AddForce(new Vector2(0f, LOWER_PUSH_SHARE * impulse), ForceMode2D.Impulse);
            newBody.AddTorque(-angleImpulse * TORQUE_SHARE, ForceMode2D.Impulse);
        }
        if (Alive(body))
        {
            body.AddForce(new Vector2(0f, impulse), ForceMode2D.Impulse);
            body.AddTorque(angleImpulse * TORQUE_SHARE, ForceMode2D.Impulse);
        }
    }

    /// <summary>
    /// Copies the whole body object beside the original, under the same parent and with the same
    /// pose, scale and motion, so that local coordinates mean the same in both. Automatic mass is
    /// left on for CutColliders, which reads the clone's mass once its colliders are cut.
    /// </summary>
    void CloneBody()
    {
        var from = body.transform;
        var clone = Instantiate(body.gameObject, from.parent);
        clone.name = body.gameObject.name + BODY_SUFFIX;
        clone.transform.SetPositionAndRotation(from.position, from.rotation);
        clone.transform.localScale = from.localScale;
        newBody = clone.GetComponent<RigidBody2D>();
        newBody.simulated = body.simulated;
        newBody.mass = body.mass;
        newBody.angularVelocity = body.angularVelocity;
        newBody.velocity = body.velocity;
        newBody.useAutoMass = true;
    }

    /// <summary>Each piece keeps its side of the line; the pieces share the limb's mass by their collider areas.</summary>
    void CutColliders()
    {
        // The set mass is saved before automatic mass overwrites it. The ratio between the two
        // then scales both halves: a limb of mass 6 whose colliders give 3 has ratio 2, so halves
        // measured at 1 and 2 become 2 and 4. A body whose automatic mass is 0 uses ratio 1, which
        // avoids dividing by zero.
        startMass = body.mass;
        body.useAutoMass = true;
        float whole = body.mass;
        float ratio = whole > 0f ? startMass / whole : 1f;
        float line = splicePoint.Y;

        foreach (var c in newBody.gameObject.GetComponents<Collider2D>())
            KeepSide(c, line, true);
        foreach (var c in body.gameObject.GetComponents<Collider2D>())
            KeepSide(c, line, false);

        // Both automatic masses are read before either is set: each read after a change rebuilds the world's fixtures.
        float lower = newBody.mass, upper = body.mass;
        // Automatic mass has to be off before the shares are written, or the colliders would go on
        // deciding the mass.
        newBody.useAutoMass = body.useAutoMass = false;
        newBody.mass = ratio * lower;
        body.mass = ratio * upper;
    }

    /// <summary>
    /// Reduces one collider to its side of the line, with down selecting the lower side, and
    /// destroys it if nothing is left there.
    /// </summary>
    static void KeepSide(Collider2D c, float line, bool down)
    {
        switch (c)
        {
            case PolygonCollider2D polygon:
                if (down)
                    TransformToDown(polygon, line);
                else
                    TransformToUp(polygon, line);
                // A polygon wholly on the other side has had all its points moved onto the line,
                // so it encloses nothing.
                if (!HasArea(polygon.points))
                    Destroy(c);
                break;
            case BoxCollider2D box:
                if (down)
                    TransformToDown(box, line);
                else
                    TransformToUp(box, line);
                if (box.size.Y <= 0f)
                    Destroy(c);
                break;
            default:
                // Other shapes are not cut but go whole to the side their centre is on. A centre
                // exactly on the line leaves one on each piece.
                if (down ? c.offset.Y > line : c.offset.Y < line)
                    Destroy(c);
                break;
        }
    }

    /// <summary>
    /// Body and clone start with the same joints, so each drops the anchored ones whose anchor is
    /// on the other piece. Neighbours' joints that hold the limb below the line are then pointed at
    /// the clone; their connected anchor stays valid because the local frame is shared.
    /// </summary>
    void CutJoints()
    {
        float line = splicePoint.Y;
        foreach (var j in newBody.gameObject.GetComponents<AnchoredJoint2D>())
            if (j.anchor.Y > line)
                Destroy(j);
        foreach (var j in body.gameObject.GetComponents<AnchoredJoint2D>())
            if (j.anchor.Y < line)
                Destroy(j);

        anchoredJoints.Clear();
        // Neighbours are looked for under the body's parent, inactive ones included. A body
        // without a parent has only its own hierarchy searched, so a joint held elsewhere stays
        // connected to the upper piece.
        var around = body.transform.parent != null ? body.transform.parent : body.transform;
        anchoredJoints.AddRange(around.GetComponentsInChildren<AnchoredJoint2D>(true));
        foreach (var j in anchoredJoints)
            if (j.connectedBody == body && j.connectedAnchor.Y < line)
                j.connectedBody = newBody;
        anchoredJoints.Clear();

        joints2D.Clear();
        if (jointDestroy1)
            joints2D.AddRange(body.gameObject.GetComponents<Joint2D>());
        if (jointDestroy2)
            joints2D.AddRange(newBody.gameObject.GetComponents<Joint2D>());
        foreach (var j in joints2D)
            Destroy(j);
        joints2D.Clear();
    }

    /// <summary>
    /// In a body cut once, by the first splice that passed its bounds test, the other splices and their zones
    /// react no more. A splice that no zone list holds has none to tell.
    /// </summary>
    void DisableOtherSplices()
    {
        // The search goes up from this component, which still works here even when it has been
        // marked for destruction, as it exists until the end of the frame.
        areaManager = GetComponentInParent<AreaBodyList>();
        if (areaManager == null)
            return;
        foreach (var zone in areaManager.list)
        {
            if (zone == null)
                continue;
            foreach (var entry in zone.listComps)
                if (entry is SpliceBody other && other != this && Alive(other))
                {
                    // The zone is switched off as well as the splice, so whatever else that zone
                    // lists is affected too. This splice's own zone stays on unless it also lists
                    // another splice.
                    other.enabled = false;
                    zone.enabled = false;
                }
        }
    }

    // ---- sprites ----

    /// <summary>Whether the line at local <paramref name="y"/> crosses the inner 85 % of the sprite at x 0.</summary>
    public static bool IsInsideBounds(SpriteRenderer render, float y)
    {
        if (render == null || render.sprite == null)
            return false;
        var r = render.sprite.bounds;
        // The box shrinks around its own centre, not around the origin. A sprite reaching from y 0
        // to 2 accepts lines between 0.15 and 1.85, and x 0 has to lie within the shrunken width
        // as well.
        var b = Bounds.MinMax(new Vector3(r.xMin, r.yMin, 0f), new Vector3(r.xMax, r.yMax, 0f));
        var shrunk = Bounds.FromExtents(b.center, new Vector3(b.extents.X * BOUNDS_SHARE, b.extents.Y * BOUNDS_SHARE, b.extents.Z));
        return shrunk.Contains(new Vector3(0f, y, 0f));
    }

    /// <summary>Whether both pieces of a cut at that point would keep at least one row of the texture.</summary>
    public static bool CutsRows(Sprite sprite, Vector2 localPositionSplice)
    {
        // The row number is the height of the lower piece, and the texture height minus it that of
        // the upper one, so row 0 or a row equal to the height would leave one of them empty.
        int row = SpriteWithDamage.LocalToPixel(localPositionSplice, sprite).y;
        return row >= 1 && row <= sprite.texture.height - 1;
    }

    /// <summary>Cuts a sprite of a limb: the renderer keeps the upper piece, and the copy that shows the lower one is returned.</summary>
    public static SpriteRenderer CutSprite(SpriteRenderer render, Vector2 splicePoint, Texture blood, Texture hole)
    {
        var source = render.sprite;
        var lower = CreateCopy(render);
        CutSpriteFrom(source, render, lower, splicePoint, blood, hole);
        return lower;
    }

    static void CutSpriteFrom(Sprite source, SpriteRenderer upper, SpriteRenderer lower, Vector2 splicePoint, Texture blood, Texture hole)
    {
        var point = new Vector3(splicePoint, 0f);
        // Each crop goes through its own renderer's material: one shared instance would take both crops.
        lower.sprite = CreateDown(source, point, blood, hole);
        SpriteHoles.CropHoles(lower.material, lower.sprite.texture.width, lower.sprite.texture.height);
        upper.sprite = CreateUp(source, point, blood, hole);
        SpriteHoles.CropHolesFromTop(upper.material, upper.sprite.texture.width, upper.sprite.texture.height);
    }

    /// <summary>Where a stump sits on its piece: the given place, or the cut line at x 0.</summary>
    public static Vector3 MeatLocalPosition(Vector3 meatPosition, Vector2 splicePoint)
        => meatPosition == Vector3.Zero ? new Vector3(0f, splicePoint.Y, 0f) : meatPosition;

    /// <summary>A flesh stump drawn just behind its piece.</summary>
    public static SpriteRenderer CreateMeatOutgrowth(string name, Sprite sprite, SpriteRenderer piece, Vector3 localPosition)
    {
        var obj = new SceneObject(name);
        obj.layer = piece.gameObject.layer;
        var stump = obj.AddComponent<SpriteRenderer>();
        stump.sprite = sprite;
        stump.sortingLayerName = piece.sortingLayerName;
        stump.sortingOrder = piece.sortingOrder - 1;
        // Parented before it is placed, because the position is meant in the piece's local space.
        obj.transform.SetParent(piece.transform, true);
        obj.transform.localPosition = localPosition;
        return stump;
    }

    /// <summary>A new sprite object beside <paramref name="orignal"/> that looks exactly like it, on its layer and with its tag.</summary>
    public static SpriteRenderer CreateCopy(SpriteRenderer orignal)
    {
        var from = orignal.transform;
        var obj = new SceneObject(orignal.gameObject.name + COPY_SUFFIX);
        obj.layer = orignal.gameObject.layer;
        obj.tag = orignal.gameObject.tag;
        // Parent, pose and scale must all match the source: the cut line, the stumps and the moved
        // children are applied to the copy in the source's local coordinates.
        obj.transform.SetParent(from.parent, false);
        obj.transform.SetPositionAndRotation(from.position, from.rotation);
        obj.transform.localScale = from.localScale;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = orignal.sprite;
        r.color = orignal.color;
        r.flipX = orignal.flipX;
        r.flipY = orignal.flipY;
        r.sharedMaterial = orignal.sharedMaterial;
        r.sortingLayerName = orignal.sortingLayerName;
        r.sortingOrder = orignal.sortingOrder;
        return r;
    }

    /// <summary>
    /// Builds the lower piece from the texture's first p.y rows, or returns the one already
    /// registered under this id. Blood and hole are painted only when the piece is first made, so a
    /// later cut with the same id shows the same marks even if other textures are passed. Either
    /// texture may be null.
    /// </summary>
    public static Sprite CreateDown(Sprite current, Vector3 localPositionSplice, Texture blood, Texture hole)
    {
        string id = DOWN + IdNumber(localPositionSplice.Y);
        if (SpriteWithDamage.HasDamagedSprite(current, id))
            return SpriteWithDamage.GetSprite(current, id);
        var p = SpriteWithDamage.LocalToPixel(new Vector2(localPositionSplice.X, localPositionSplice.Y), current);
        var from = current.texture;
        var texture = NewPiece(current, from.width, p.y);
        texture.SetPixels(CutColorsDown(from.pixels, from.width, p.y));
        if (blood != null)
            SpriteWithDamage.DrawBlood(texture, blood, p.x, 0, GameRandom.RangeInclusive(0, 14) * 24);
        if (hole != null)
            SpriteWithDamage.DrawHole(texture, hole, p.x, -(hole.height / 6), GameRandom.RangeInclusive(0, 35) * 10);
        // The pivot is unchanged because the rows taken away lie above those that remain, so the
        // pixel coordinates below still hold.
        return FinishPiece(current, texture, current.pivot, id, SpriteWithDamage.GetSourceSprite(current));
    }

    /// <summary>
    /// Counterpart of CreateDown for the rows from p.y upwards, cached in the same way under its
    /// own prefix.
    /// </summary>
    public static Sprite CreateUp(Sprite current, Vector3 localPositionSplice, Texture blood, Texture hole)
    {
        string id = UP + IdNumber(localPositionSplice.Y);
        if (SpriteWithDamage.HasDamagedSprite(current, id))
            return SpriteWithDamage.GetSprite(current, id);
        var p = SpriteWithDamage.LocalToPixel(new Vector2(localPositionSplice.X, localPositionSplice.Y), current);
        var from = current.texture;
        int height = from.height - p.y;
        var texture = NewPiece(current, from.width, height);
        texture.SetPixels(CutColorsUp(from.pixels, from.width, height));
        if (blood != null)
            SpriteWithDamage.DrawBlood(texture, blood, p.x, height, GameRandom.RangeInclusive(0, 14) * 24);
        if (hole != null)
        {
            int rotate = GameRandom.RangeInclusive(0, 23) * 15;
            float scaleX = 0.75f + 0.5f * GameRandom.value, scaleY = 0.75f + 0.5f * GameRandom.value;
            SpriteWithDamage.DrawHole(texture, hole, p.x, height + hole.height / 6, rotate, scaleX, scaleY);
        }
        // Removing p.y rows from below moves every pixel down by that many. A pivot at 32 with a
        // cut at row 20 becomes 12; with a cut at row 50 it becomes -18, outside the texture, and
        // the piece still stays in place.
        var pivot = new Vector2(current.pivot.X, current.pivot.Y - p.y);
        return FinishPiece(current, texture, pivot, id, SpriteWithDamage.GetSourceObject(current));
    }

    /// <summary>
    /// Heights are keyed in hundredths of a unit, so 0.25 and 0.254 both give 25 and share one
    /// cached piece. The invariant culture keeps the id the same on every machine.
    /// </summary>
    static string IdNumber(float y) => MathG.RoundToInt(y * 100f).ToString(CultureInfo.InvariantCulture);

    static Texture NewPiece(Sprite current, int width, int height)
    {
        var from = current.texture;
        var texture = new Texture(width, height, from.format, SpriteWithDamage.copyMipmaps)
        {
            wrapMode = from.wrapMode,
            filterMode = from.filterMode,
            anisoLevel = from.anisoLevel,
        };
        texture.name = SpriteWithDamage.sprites.Count + "." + current.name;
        return texture;
    }

    /// <param name="pivot">pixels of the new texture; the piece keeps the source's pixel under the object's origin</param>
    static Sprite FinishPiece(Sprite current, Texture texture, Vector2 pivot, string id, EngineObject source)
    {
        // Applies the written pixels before the sprite is made. Registering the entry at the end
        // is what lets the next cut with this id find the piece, and it links the piece to the
        // entry of the sprite it was cut from.
        texture.Apply();
        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), pivot, current.pixelsPerUnit, current.border);
        sprite.name = texture.name;
        copy = sprite;
        SpriteWithDamage.AddEntry(new DamagedSpriteEntry(source, sprite, id, SpriteWithDamage.GetEntry(current)));
        return sprite;
    }

    /// <summary>
    /// Pixels run row by row from the bottom, so the lower piece is simply the start of the array.
    /// Array.Copy throws if more rows are asked for than the source has.
    /// </summary>
    public static Color32[] CutColorsDown(Color32[] colors, int width, int height)
    {
        var result = new Color32[width * height];
        Array.Copy(colors, 0, result, 0, result.Length);
        return result;
    }

    public static Color32[] CutColorsUp(Color32[] colors, int width, int height)
    {
        var result = new Color32[width * height];
        // Skips the rows that belong to the lower piece. With width 4, 40 pixels and height 7, the
        // source has 10 rows, so copying starts at (10 - 7) * 4 = 12 and takes 28 pixels.
        Array.Copy(colors, (colors.Length / width - height) * width, result, 0, result.Length);
        return result;
    }

    // ---- colliders ----

    public static bool HitLineCollider(BoxCollider2D box, float positionY) => MathF.Abs(positionY - box.offset.Y) < box.size.Y / 2f;

    /// <summary>The range starts at the local origin, so it always holds y 0.</summary>
    public static bool HitLineCollider(PolygonCollider2D polygon, float positionY)
    {
        // A polygon between y 2 and 3 therefore gives the range 0 to 3, and a line at 1 counts as
        // a hit although it passes below the shape.
        float low = 0f, high = 0f;
        for (int i = 0; i < polygon.pathCount; i++)
            foreach (var p in polygon.GetPath(i))
            {
                low = MathF.Min(low, p.Y);
                high = MathF.Max(high, p.Y);
            }
        return low < positionY && positionY < high;
    }

    public static void TransformToDown(BoxCollider2D box, Vector2 splicePoint) => TransformToDown(box, splicePoint.Y);

    public static void TransformToUp(BoxCollider2D box, Vector2 splicePoint) => TransformToUp(box, splicePoint.Y);

    static void TransformToDown(BoxCollider2D box, float line)
    {
        // The new height runs from the box's lower edge to the line, and the centre is set so that
        // the top lies on the line. Height 4 around 0 with a line at 1 gives height 3 and centre
        // -0.5, which is -2 to 1.
        float h = box.size.Y / 2f + (line - box.offset.Y);
        box.size = new Vector2(box.size.X, h);
        box.offset = new Vector2(box.offset.X, line - h / 2f);
    }

    static void TransformToUp(BoxCollider2D box, float line)
    {
        // Mirror case, from the line to the upper edge: the same box gives height 1 and centre
        // 1.5, which is 1 to 2.
        float h = box.size.Y / 2f + (box.offset.Y - line);
        box.size = new Vector2(box.size.X, h);
        box.offset = new Vector2(box.offset.X, line + h / 2f);
    }

    public static void TransformToDown(PolygonCollider2D trigger, float localSplicePoint) => Flatten(trigger, localSplicePoint, true);

    public static void TransformToUp(PolygonCollider2D trigger, float localSplicePoint) => Flatten(trigger, localSplicePoint, false);

    /// <summary>Points beyond the line move onto it; runs of points on one row shrink to their two ends.</summary>
    static void Flatten(PolygonCollider2D polygon, float line, bool down)
    {
        var points = polygon.points;
        for (int i = 0; i < points.Length; i++)
            points[i].Y = down ? MathF.Min(points[i].Y, line) : MathF.Max(points[i].Y, line);
        // Looks at three neighbouring points at a time, wrapping round the end, and drops the
        // middle one when all share a row. The index stays put after a removal so the shortened
        // run is checked again. Exact comparison works because the clamp wrote the very same value
        // into each moved point. A fully flattened shape ends with two points, which HasArea
        // rejects.
        int at = 0;
        while (at < points.Length && points.Length >= 3)
        {
            int n = points.Length;
            if (points[at].Y == points[(at + 1) % n].Y && points[at].Y == points[(at + 2) % n].Y)
                points = PointRemove(points, (at + 1) % n);
            else
                at++;
        }
        polygon.points = points;
    }

    /// <summary>Three points or more that do not all lie on one line.</summary>
    static bool HasArea(Vector2[] points)
    {
        if (points.Length < 3)
            return false;
        // Sums cross products around the outline, which gives twice the enclosed area with a sign
        // for the direction of travel. The triangle (0,0), (2,0), (0,2) gives 4; points on one
        // line give about 0.
        float twice = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) > 1e-8f;
    }

    public static Vector2[] PointRemove(Vector2[] points, int removeIndex)
    {
        tempArray.Clear();
        for (int i = 0; i < points.Length; i++)
            if (i != removeIndex)
                tempArray.Add(points[i]);
        return tempArray.ToArray();
    }

    /// <summary>Splits a crossed hit collider: it keeps the part above, a copy on <paramref name="newObject"/> the part below.</summary>
    public static void AddSpliceCollider(Collider2D collider, SceneObject newObject, Vector2 splicePoint)
    {
        // Shapes other than boxes and polygons stay whole on the upper object and get no lower
        // copy.
        switch (collider)
        {
            case BoxCollider2D box:
                AddSpliceCollider(box, newObject, splicePoint);
                break;
            case PolygonCollider2D polygon:
                AddSpliceCollider(polygon, newObject, splicePoint);
                break;
        }
    }

    public static void AddSpliceCollider(BoxCollider2D box, SceneObject newObject, Vector2 splicePoint)
    {
        if (!HitLineCollider(box, splicePoint.Y))
            return;
        var lower = newObject.AddComponent<BoxCollider2D>();
        CopyColliderFields(box, lower);
        lower.edgeRadius = box.edgeRadius;
        // The full size and offset are copied before either box is trimmed, since both halves are
        // worked out from the uncut box.
        lower.size = box.size;
        lower.offset = box.offset;
        TransformToUp(box, splicePoint.Y);
        TransformToDown(lower, splicePoint.Y);
    }

    public static void AddSpliceCollider(PolygonCollider2D polygon, SceneObject newObject, Vector2 splicePoint)
    {
        if (!HitLineCollider(polygon, splicePoint.Y))
            return;
        var lower = newObject.AddComponent<PolygonCollider2D>();
        CopyColliderFields(polygon, lower);
        // Taken before the upper polygon is flattened, as that discards the points below the line.
        lower.points = polygon.points;
        TransformToUp(polygon, splicePoint.Y);
        TransformToDown(lower, splicePoint.Y);
        // A trigger away from the local origin can pass the range test without the line crossing it.
        if (!HasArea(polygon.points))
            Destroy(polygon);
        if (!HasArea(lower.points))
            Destroy(lower);
    }

    static void CopyColliderFields(Collider2D from, Collider2D to)
    {
        to.enabled = from.enabled;
        to.sharedMaterial = from.sharedMaterial;
        to.isTrigger = from.isTrigger;
        to.usedByEffector = from.usedByEffector;
    }
}
