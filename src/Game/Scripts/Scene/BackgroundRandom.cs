using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A background that shows one of its skins, the skin chosen once and kept until the run ends.</summary>
public class BackgroundRandom : Behaviour
{
    public const string KEY_SKIN = ".selectedSkin";

    /// <summary>The chosen background skin; -1 while none is chosen.</summary>
    public static int selectedSkin = -1;
    public static string lastID = "";

    public string ID = "";
    /// <summary>The sprites of the default look, in the order every skin lists its own.</summary>
    public Sprite[] currentSprite = Array.Empty<Sprite>();
    public SkinBackgroundRandom[] skins = Array.Empty<SkinBackgroundRandom>();
    [NonSerialized] public SpriteRenderer[] renders = Array.Empty<SpriteRenderer>();

    protected override void Awake() => renders = GetComponentsInChildren<SpriteRenderer>(true);

    protected override void Start()
    {
        lastID = ID;
        string key = ID + KEY_SKIN;
        int stored = PrefsFile.HasKey(key) ? PrefsFile.GetInt(key, -1) : -1;
        // A value past the list (an old save, skins taken out since) counts as none stored.
        selectedSkin = stored >= 0 && stored <= skins.Length ? stored : GameRandom.Range(0, skins.Length + 1);
        if (selectedSkin < skins.Length)
            ApplySkin(skins[selectedSkin]);
        PrefsFile.SetInt(key, selectedSkin);
        Destroy(this);
    }

    void ApplySkin(SkinBackgroundRandom skin)
    {
        var camera = Camera.main;
        if (camera != null)
            camera.backgroundColor = skin.colorCamera;
        foreach (var r in renders)
        {
            if (!Alive(r) || r.sprite == null)
                continue;
            int j = Array.IndexOf(currentSprite, r.sprite);
            if (j >= 0 && j < skin.sprites.Length)
                r.sprite = skin.sprites[j];
        }
    }

    /// <summary>Forgets the run's skin, of every background that stored one, so the next run draws anew.</summary>
    public static void ResetSkin()
    {
        selectedSkin = -1;
        PrefsFile.DeleteKeysContaining(KEY_SKIN);
    }
}
