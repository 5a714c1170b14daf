namespace Gorehouse.Game;

/// <summary>One training game's set-up, as the settings screen leaves it for the training scene.</summary>
public struct TrainingSettingsValue
{
    public float periodAdd;
    public int limitOnStage;
    public bool godMode;
    public bool showDamage;
    public float noiseScale;
    public bool infiniteAmmo;
    /// <summary>Each chosen type's name in square brackets, one after the other; empty means every type.</summary>
    public string listSelectedZombies;

    public TrainingSettingsValue(float periodAdd, int limitOnStage, bool godMode, bool infiniteAmmo, bool showDamage, float noiseScale, string listSelectedZombies)
    {
        this.periodAdd = periodAdd;
        this.limitOnStage = limitOnStage;
        this.godMode = godMode;
        this.infiniteAmmo = infiniteAmmo;
        this.showDamage = showDamage;
        this.noiseScale = noiseScale;
        this.listSelectedZombies = listSelectedZombies ?? "";
    }

    /// <summary>A first training: one zombie at a time with no pause between them, damage popups on, every type.</summary>
    public static TrainingSettingsValue Default => new(0f, 1, false, false, true, 0f, "");

    public static string Entry(string typeName) => "[" + typeName + "]";
}
