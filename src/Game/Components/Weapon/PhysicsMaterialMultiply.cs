using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>How a physics material scales a bullet's damage, and whether the bullet stops in it.</summary>
[Serializable]
public struct PhysicsMaterialMultiply
{
    public PhysicsMaterial2D material;
    public float scaleFirst;
    /// <summary>Factor after passing through; 0 stops the bullet here.</summary>
    public float scaleThrough;
    /// <summary>When not 0, the bullet stops once its damage factor falls below this.</summary>
    public float stopBulletDamage;
    /// <summary>For the editor's damage preview; the shot never reads it.</summary>
    public float editorDamage;

    public PhysicsMaterialMultiply(PhysicsMaterial2D material, float scaleFirst, float scaleThrough, float stopBulletDamage)
    {
        this.material = material;
        this.scaleFirst = scaleFirst;
        this.scaleThrough = scaleThrough;
        this.stopBulletDamage = stopBulletDamage;
        editorDamage = 0f;
    }

    /// <summary>The first entry whose material is named like the hit one (names, not identities); a neutral entry when none is.</summary>
    public static PhysicsMaterialMultiply GetScaleDamage(PhysicsMaterial2D materialHit, PhysicsMaterialMultiply[] listMultiply)
        => Find(materialHit, listMultiply, out var entry) ? entry : new PhysicsMaterialMultiply(materialHit, 1f, 1f, 0f);

    public static bool StopBullet(float scaleDamage, float scaleThrough, float stopBulletDamage)
        => scaleThrough == 0f || (stopBulletDamage != 0f && scaleDamage < stopBulletDamage);

    public static bool StopBullet(float scaleDamage, PhysicsMaterial2D materialHit, PhysicsMaterialMultiply[] list)
        => Find(materialHit, list, out var entry) && StopBullet(scaleDamage, entry.scaleThrough, entry.stopBulletDamage);

    static bool Find(PhysicsMaterial2D materialHit, PhysicsMaterialMultiply[] list, out PhysicsMaterialMultiply entry)
    {
        if (list != null && materialHit != null)
            foreach (var e in list)
                if (e.material != null && e.material.name == materialHit.name)
                {
                    entry = e;
                    return true;
                }
        entry = default;
        return false;
    }
}
