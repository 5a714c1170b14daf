using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Animation;

/// <summary>Sprites and flip-book players built in code; a player is set up before its creation call runs.</summary>
static class FlipBook
{
    public static Sprite[] Sprites(string prefix, int count)
        => Enumerable.Range(0, count).Select(i => { var s = Sprite.Create(new Texture(1, 1)); s.name = prefix + i; return s; }).ToArray();

    /// <summary>A player on a fresh object with a renderer showing the first frame of the first animation.</summary>
    public static T Player<T>(Action<T> setUp, params AnimationSprite[] animations) where T : AnimatorSprite
    {
        var obj = new SceneObject("Effect");
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = animations.Length > 0 && animations[0].count > 0 ? animations[0].frames[0] : null;
        var player = obj.AddComponent<T>();
        player.animations = animations;
        setUp?.Invoke(player);
        obj.SetActive(true);
        return player;
    }

    public static AnimatorSprite Player(Action<AnimatorSprite> setUp, params AnimationSprite[] animations) => Player<AnimatorSprite>(setUp, animations);

    /// <summary>The shown sprite's name, "-" for none.</summary>
    public static string Shown(this AnimatorSprite player) => player.render.sprite?.name ?? "-";
}
