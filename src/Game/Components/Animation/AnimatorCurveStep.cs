namespace Gorehouse.Game;

/// <summary>
/// The time step of <see cref="AnimatorCurve"/>, called as <c>player.Update(deltaTime)</c>. It lives
/// outside the component because the engine finds a component's per-frame call by its name alone, and
/// a second method named Update on the component would make that lookup fail.
/// </summary>
public static class AnimatorCurveStep
{
    /// <summary>Advances the play by a time step, whether playing or not; wraps or stops at the range end.</summary>
    public static void Update(this AnimatorCurve player, float deltaTime)
    {
        var clip = player.clip;
        if (clip == null)
            return;
        player.frameTime += clip.frameRate * deltaTime * player.timeScale;
        if (player.frameTime < player.endRange)
            player.SetFrame(player.frameTime);
        else if (player.loop)
            player.frameTime = player.SetFrame(player.startRange);
        else
        {
            player.frameTime = player.SetFrame(player.endRange);
            player.playStart = false;
            player.isPlaying = false;
        }
    }
}
