using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The gore or debris effects one physics material throws at a bullet hit: a pool of effect objects made from one template.</summary>
[Serializable]
public class EffectHitMaterial
{
    public PhysicsMaterial2D material;
    public BloodBase drops;
    public int dropsNumScale = 1;
    public int max = 1;
    [NonSerialized] public BloodBase[] sceneBlood = Array.Empty<BloodBase>();
    [NonSerialized] public Transform[] entityBlood = Array.Empty<Transform>();
    public float scaleMax = 1f;
    [NonSerialized] public int id;
    [NonSerialized] public float maxDist;
    [NonSerialized] public float distEntityBlood;
    [NonSerialized] public int current = -1;

    int PoolSize => (int)MathF.Floor(scaleMax * max);

    /// <summary>Takes over a pool another table built from the same template, grown to this entry's size.</summary>
    public void ListUpdate(BloodBase[] objectsOnStage)
    {
        if (objectsOnStage == null || objectsOnStage.Length == 0 || !EngineObject.Alive(objectsOnStage[0]))
            return;
        dropsNumScale = Math.Max(1, dropsNumScale);
        max = Math.Max(1, max);
        int length = Math.Max(objectsOnStage.Length, PoolSize);
        sceneBlood = new BloodBase[length];
        entityBlood = new Transform[length];
        id = 0;
        Array.Copy(objectsOnStage, sceneBlood, objectsOnStage.Length);
    }

    /// <summary>Fills every empty slot of the pool with an inactive copy of the template under the parent.</summary>
    public void ListUpdate(Transform parent)
    {
        current = 0;
        dropsNumScale = Math.Max(1, dropsNumScale);
        max = Math.Max(1, max);
        if (sceneBlood.Length == 0 || !EngineObject.Alive(sceneBlood[0]))
        {
            sceneBlood = new BloodBase[Math.Max(0, PoolSize)];
            entityBlood = new Transform[sceneBlood.Length];
        }
        if (drops == null)
            return;
        for (int i = 0; i < sceneBlood.Length; i++)
        {
            if (EngineObject.Alive(sceneBlood[i]))
                continue;
            var copy = EngineObject.Instantiate(drops, Vector3.Zero, 0f, parent);
            int stamp = (int)MathF.Floor(Time.time * 1000f % 1000f);
            copy.gameObject.name = drops.gameObject.name + "." + i.ToString(CultureInfo.InvariantCulture) + "." + stamp.ToString(CultureInfo.InvariantCulture);
            copy.gameObject.SetActive(false);
            sceneBlood[i] = copy;
        }
    }

    /// <summary>
    /// The next pool object in turn; one still busy on a body gives way to the first idle one, else to one that
    /// drifted farther from its body than any before.
    /// </summary>
    public BloodBase GetCurrentBlood(Transform headLegOrBody)
    {
        if (sceneBlood.Length == 0)
            return null;
        current = (current + 1) % sceneBlood.Length;
        var chosen = sceneBlood[current];
        if (EngineObject.Alive(chosen) && chosen.gameObject.activeInHierarchy && entityBlood[current] != null)
        {
            int slot = -1;
            for (int i = 0; i < sceneBlood.Length && slot < 0; i++)
                if (EngineObject.Alive(sceneBlood[i]) && !sceneBlood[i].gameObject.activeInHierarchy)
                    slot = i;
            for (int i = 0; i < sceneBlood.Length && slot < 0; i++)
            {
                var body = entityBlood[i];
                if (!EngineObject.Alive(sceneBlood[i]) || !EngineObject.Alive(body))
                    continue;
                distEntityBlood = Vector3.Distance(sceneBlood[i].transform.position, body.position);
                if (distEntityBlood > maxDist)
                {
                    maxDist = distEntityBlood;
                    slot = i;
                }
            }
            if (slot >= 0)
                current = slot;
            chosen = sceneBlood[current];
        }
        entityBlood[current] = headLegOrBody;
        return chosen;
    }

    public void OnHitBullet(HitBullet hitBullet)
    {
        if (sceneBlood.Length == 0)
            return;
        var body = hitBullet.raycastHit.collider != null ? hitBullet.raycastHit.collider.transform : null;
        for (int i = 0; i < dropsNumScale; i++)
        {
            var effect = GetCurrentBlood(body);
            if (EngineObject.Alive(effect))
                effect.OnHitBullet(hitBullet);
        }
    }
}
